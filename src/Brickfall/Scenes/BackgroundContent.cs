using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Fx;

namespace Brickfall.Scenes;

/// <summary>The two world backgrounds behind the field, switched by <see cref="BgChanger"/>.</summary>
public static class BackgroundContent
{
    /// <summary>Behind everything of play, which reaches depth 233 (the level as it creeps down, pickups).</summary>
    public const float FarDepth = 1000f;

    public static BgChanger Build(Scene scene)
    {
        var art = GameArt.Shared;
        var holder = scene.Create("Backgrounds");
        var changer = holder.AddComponent<BgChanger>();
        changer.StaticBlueBG = Backdrop(holder, "Static Blue BG", art.StaticBlueBackground);
        changer.PakistanWorldBg = Backdrop(holder, "World BG", art.WorldBackground);
        return changer;
    }

    static SceneObject Backdrop(SceneObject holder, string name, Sprite sprite)
    {
        var o = new SceneObject(name, holder.Transform);
        o.Transform.LocalPosition = new Vector3(0, 0, FarDepth);
        var scale = 90f / sprite.WorldSize.Y;
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        o.AddComponent<SpriteRenderer>().Sprite = sprite;
        return o;
    }
}
