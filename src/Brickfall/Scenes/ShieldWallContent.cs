using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Levels;

namespace Brickfall.Scenes;

/// <summary>The look of the play field's shield wall: a glowing bar across the field, on a child so the wall's
/// collider keeps its own size.</summary>
public static class ShieldWallContent
{
    public static SceneObject Dress(Scene scene)
    {
        var wall = scene.FindAny("Barrier") ?? throw new InvalidOperationException("The play field has no shield wall");
        var look = new SceneObject("Shield Look", wall.Transform);
        var bar = GameArt.Shared.SliderFill;
        look.Transform.LocalScale = new Vector3(PlayFieldContent.Width / bar.WorldSize.X, 1f / bar.WorldSize.Y, 1f);
        look.AddComponent<SpriteRenderer>().Sprite = bar;
        look.GetComponent<SpriteRenderer>()!.Color = Color.FromHex("#4cc9f0").WithAlpha(0.85f);
        look.AddComponent<Scroll>();
        return wall;
    }
}
