using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Play;

namespace Brickfall.Scenes;

/// <summary>
/// The play field of the main scene: 45 units wide between the side walls, open at the bottom into the kill zone,
/// closed at the top by a wall that only balls bounce off (pickups fall in through it), plus the hidden shield wall
/// and the main camera fitted to the field's width.
/// </summary>
public static class PlayFieldContent
{
    public const float Width = 45f;
    public const float HalfWidth = Width / 2f;
    public const float WallThickness = 4f;

    /// <summary>Lowest and highest y the side walls cover.</summary>
    public const float WallBottom = -20f;
    public const float WallTop = 110f;

    /// <summary>y of the top wall's lower face; pickups appear above it at y 70.</summary>
    public const float TopWallFace = 68f;

    /// <summary>The kill zone spans this y range, below the paddle and the bottom of the view.</summary>
    public const float DestroyerTop = -2f;
    public const float DestroyerBottom = -5f;

    /// <summary>The shield wall's centre height, between the kill zone and the paddle.</summary>
    public const float BarrierY = 1.5f;

    /// <summary>Camera height: at 9:16 the view shows y 0 to 80.</summary>
    public const float CameraY = 40f;

    /// <summary>Balls live on this layer; the top wall's layer meets no other.</summary>
    public const int BallLayer = 8;
    public const int BallOnlyWallLayer = 9;

    public static void Build(Scene scene)
    {
        var physics = World.Current.Physics;
        for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
            physics.SetLayersCollide(BallOnlyWallLayer, layer, layer == BallLayer);

        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0f, CameraY, -10f);
        camera.AddComponent<Camera>().OrthographicSize = CameraY;
        camera.AddComponent<MyCameraAdjustment>().W = Width;

        var wallHeight = WallTop - WallBottom;
        var wallY = (WallTop + WallBottom) / 2f;
        Wall(scene, "Left Wall", "left wall", new Vector2(-HalfWidth - WallThickness / 2f, wallY), new Vector2(WallThickness, wallHeight));
        Wall(scene, "Right Wall", "right wall", new Vector2(HalfWidth + WallThickness / 2f, wallY), new Vector2(WallThickness, wallHeight));
        var span = Width + 2f * WallThickness;
        Wall(scene, "Top Wall", "Untagged", new Vector2(0f, TopWallFace + WallThickness / 2f), new Vector2(span, WallThickness))
            .Layer = BallOnlyWallLayer;

        var destroyer = Wall(scene, "Destroyer", "destroyer", new Vector2(0f, (DestroyerTop + DestroyerBottom) / 2f),
            new Vector2(span + 20f, DestroyerTop - DestroyerBottom));
        destroyer.GetComponent<BoxCollider>()!.IsTrigger = true;
        destroyer.AddComponent<BottomDestroyer>();

        Wall(scene, "Barrier", "Barrier", new Vector2(0f, BarrierY), new Vector2(Width, 1f)).SetActive(false);
    }

    static SceneObject Wall(Scene scene, string name, string tag, Vector2 centre, Vector2 size)
    {
        var wall = scene.Create(name);
        wall.Tag = tag;
        wall.Transform.LocalPosition = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }
}
