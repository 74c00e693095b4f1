using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Finds the topmost graphic that catches the pointer: the last one drawn whose rectangle, and whose
/// scroll-view clip, hold the point. One caster serves every look-up, since the pointer asks every frame.</summary>
internal sealed class UiRaycaster : UiVisitor
{
    static readonly UiRaycaster Shared = new();

    Vector2 point;
    UiGraphic? hit;

    public static UiGraphic? GraphicAt(World world, Vector2 point)
    {
        var caster = Shared;
        caster.point = point;
        caster.hit = null;
        UiWalker.Walk(world, caster);
        var found = caster.hit;
        caster.hit = null;
        return found;
    }

    public override void Enter(SceneObject o, Rect rect, float scale, Rect? clip)
    {
        if (!rect.Contains(point) || (clip is { } c && !c.Contains(point))) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic { IsRemoved: false, RaycastTarget: true, IsActiveAndEnabled: true } graphic) hit = graphic;
    }
}
