using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Play;

namespace Brickfall.Scenes;

/// <summary>
/// The play field of the main scene: 45 units wide between the side walls, open at the bottom into the kill zone,
/// closed at the top (under the score strip) by a wall that only balls bounce off, so pickups dropped in at y 70
/// fall through it. Also the hidden shield wall and the main camera fitted to the field's width, centred on the
/// origin: at 9:16 the view shows y -40 to 40.
/// </summary>
public static class PlayFieldContent
{
    public const float Width = 45f;
    public const float HalfWidth = Width / 2f;
    public const float WallThickness = 4f;
    public const float WallBottom = -60f;
    public const float WallTop = 110f;

    /// <summary>y of the top wall's lower face, just below the score strip.</summary>
    public const float TopWallFace = 33f;

    /// <summary>The kill zone spans this y range, below the paddle and below the bottom of a 9:16 view.</summary>
    public const float DestroyerTop = -41f;
    public const float DestroyerBottom = -47f;

    /// <summary>The shield wall sits between the paddle and the kill zone.</summary>
    public const float BarrierY = -36f;

    public static void Build(Scene scene) => Build(scene, Color.Black);

    /// <summary>Builds the field and returns its bounds, which the paddle and the balls are wired to.</summary>
    public static FieldBounds Build(Scene scene, Color background)
    {
        var physics = World.Current.Physics;
        foreach (var (a, b) in Layers.Apart) physics.SetLayersCollide(a, b, false);

        var camera = scene.Create("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = 40f;
        lens.Background = background;
        camera.AddComponent<MyCameraAdjustment>().W = Width;

        var wallHeight = WallTop - WallBottom;
        var wallY = (WallTop + WallBottom) / 2f;
        Wall(scene, "Left Wall", Tags.LeftWall, new Vector2(-HalfWidth - WallThickness / 2f, wallY), new Vector2(WallThickness, wallHeight));
        Wall(scene, "Right Wall", Tags.RightWall, new Vector2(HalfWidth + WallThickness / 2f, wallY), new Vector2(WallThickness, wallHeight));
        var span = Width + 2f * WallThickness;
        Wall(scene, "Top Wall", Tags.Untagged, new Vector2(0f, TopWallFace + WallThickness / 2f), new Vector2(span, WallThickness))
            .Layer = Layers.TopWall;

        var destroyer = Wall(scene, "Destroyer", Tags.Destroyer, new Vector2(0f, (DestroyerTop + DestroyerBottom) / 2f),
            new Vector2(span + 20f, DestroyerTop - DestroyerBottom));
        destroyer.Layer = Layers.KillZone;
        destroyer.GetComponent<BoxCollider>()!.IsTrigger = true;
        destroyer.AddComponent<BottomDestroyer>();

        Wall(scene, "Barrier", Tags.Barrier, new Vector2(0f, BarrierY), new Vector2(Width, 1f)).SetActive(false);

        var bounds = scene.Create("Field Bounds").AddComponent<FieldBounds>();
        bounds.Object.AddComponent<WallsGenrator>();
        bounds.Left = -HalfWidth;
        bounds.Right = HalfWidth;
        bounds.Bottom = DestroyerBottom;
        bounds.Top = TopWallFace;
        return bounds;
    }

    static SceneObject Wall(Scene scene, string name, string tag, Vector2 centre, Vector2 size)
    {
        var wall = scene.Create(name);
        wall.Tag = tag;
        wall.Layer = Layers.Wall;
        wall.Transform.LocalPosition = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }
}
