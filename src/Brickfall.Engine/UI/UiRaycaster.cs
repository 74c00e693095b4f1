using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Finds the topmost graphic that catches the pointer: the last one drawn whose rectangle, and whose
/// scroll-view clip, hold the point.</summary>
internal sealed class UiRaycaster(Vector2 point) : UiVisitor
{
    public UiGraphic? Hit { get; private set; }

    public static UiGraphic? GraphicAt(World world, Vector2 point)
    {
        var caster = new UiRaycaster(point);
        UiWalker.Walk(world, caster);
        return caster.Hit;
    }

    public override void Enter(SceneObject o, Rect rect, float scale, Rect? clip)
    {
        if (!rect.Contains(point) || (clip is { } c && !c.Contains(point))) return;
        foreach (var graphic in o.GetComponents<UiGraphic>())
            if (graphic.RaycastTarget && graphic.IsActiveAndEnabled) Hit = graphic;
    }
}
