using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Fx;

namespace Brickfall.Scenes;

/// <summary>
/// The camera switcher with its two extra cameras, the path strips scrolling over the lower part of the world
/// background, the two markers, and the optional frame-time readout.
/// </summary>
public static class PresentationContent
{
    /// <summary>The strips' own physics layer: they meet only their spawner's and destroyer's triggers.</summary>
    public const int PathLayer = 9;

    /// <summary>Between the world background (1000) and everything of play (233 and nearer).</summary>
    public const float PathDepth = 500f;

    /// <summary>World height of the strips' centre line, over the lower part of the background.</summary>
    public const float PathY = -30f;

    /// <summary>World units per second; a strip takes about eight seconds to cross the view.</summary>
    public const float PathSpeed = 4f;

    /// <summary>A strip's world width: the 64-unit art at half size.</summary>
    const float StripWidth = 32f;

    /// <summary>The strip art at half size.</summary>
    const float StripScale = 0.5f;

    /// <summary>Strips are laid one strip apart in the holder's units.</summary>
    static readonly float Spacing = inGameAnimation.FirstSpawn.X - inGameAnimation.NextSpawn.X;

    /// <summary>World units per holder unit.</summary>
    static readonly float HolderScale = StripWidth / Spacing;

    /// <summary>The newest strip's left edge sits just right of the view's edge (22.5) when it is laid.</summary>
    const float NewestLeftEdge = 24f;

    /// <summary>A strip lays its successor when its centre gets here: one strip left of where the successor lands.</summary>
    const float SpawnTriggerX = NewestLeftEdge + StripWidth / 2f - StripWidth;

    /// <summary>Strips that scrolled this far left are off the view.</summary>
    const float DestroyerX = -50f;

    public static CameraShifiting Build(Scene scene, BgChanger backgrounds, GameSettings settings)
    {
        var shifter = Cameras(scene);
        if (backgrounds.PakistanWorldBg is { } world) Paths(world);
        scene.Create("Level Loader").AddComponent<LevelLoader>();
        scene.Create("Destroy Others").AddComponent<DestroyOthers>();
        if (settings.ShowFps) scene.Create("FPS Display").AddComponent<FPSdisplay>();
        if (settings.ShowFrameCost) scene.Create("Frame Cost Readout").AddComponent<FrameCostReadout>();
        return shifter;
    }

    static CameraShifiting Cameras(Scene scene)
    {
        var shifter = scene.Create("Camera Shifting").AddComponent<CameraShifiting>();
        shifter.MainCamera = scene.FindComponents<Camera>(includeInactive: true).FirstOrDefault(c => c.Tag == Tags.MainCamera)?.Object;
        shifter.DailyRewardCamera = QuietCamera(scene, "Daily Reward Camera", 1f);
        shifter.MainMenuUICamera = QuietCamera(scene, "Main Menu UI Camera", 2f);
        return shifter;
    }

    /// <summary>A camera that neither clears nor draws any layer, so switching it never changes the picture.</summary>
    static SceneObject QuietCamera(Scene scene, string name, float depth)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var lens = o.AddComponent<Camera>();
        lens.Depth = depth;
        lens.ClearsBackground = false;
        lens.CullingMask = 0;
        return o;
    }

    /// <summary>The strips live under the world background, so they show and pause with it.</summary>
    static void Paths(SceneObject world)
    {
        var physics = World.Current.Physics;
        for (var layer = 0; layer < 32; layer++)
            if (layer != PathLayer) physics.SetLayersCollide(PathLayer, layer, false);

        var backgroundScale = world.Transform.LocalScale.X;
        var backgroundDepth = world.Transform.LocalPosition.Z;
        var holder = new SceneObject("Path Strips", world.Transform);
        var newestCentreInHolder = inGameAnimation.NextSpawn.X * HolderScale;
        var holderX = NewestLeftEdge + StripWidth / 2f - newestCentreInHolder;
        holder.Transform.LocalPosition = new Vector3(holderX / backgroundScale, PathY / backgroundScale, PathDepth - backgroundDepth);
        holder.Transform.LocalScale = new Vector3(HolderScale / backgroundScale, HolderScale / backgroundScale, 1f);

        var spawner = Trigger(world, "Path Spawner", SpawnTriggerX, 0.1f);
        var paths = spawner.AddComponent<inGameAnimation>();
        paths.parentPanel = holder;
        paths.firstPath = StripTemplate();
        Trigger(world, "Path Destroyer", DestroyerX, 1f).AddComponent<BGdestroyer>();
    }

    static SceneObject Trigger(SceneObject world, string name, float x, float width)
    {
        var backgroundScale = world.Transform.LocalScale.X;
        var o = new SceneObject(name, world.Transform) { Layer = PathLayer };
        o.Transform.LocalPosition = new Vector3(x / backgroundScale, PathY / backgroundScale, PathDepth - world.Transform.LocalPosition.Z);
        o.Transform.LocalScale = new Vector3(1f / backgroundScale, 1f / backgroundScale, 1f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, 20f);
        box.IsTrigger = true;
        return o;
    }

    static SceneObject StripTemplate()
    {
        var strip = new SceneObject("Path Strip") { Tag = Tags.PathStrip, Layer = PathLayer };
        var inHolder = StripScale / HolderScale;
        strip.Transform.LocalScale = new Vector3(inHolder, inHolder, 1f);
        strip.AddComponent<SpriteRenderer>().Sprite = GameArt.Shared.PathStrip;
        strip.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 4f);
        strip.AddComponent<BGmovement>().movementSpeed = PathSpeed;
        return strip;
    }
}
