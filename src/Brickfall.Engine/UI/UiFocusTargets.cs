using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Collects the controls a key press could reach: active, pressable buttons and sliders with their rectangles,
/// in drawing order.</summary>
internal sealed class UiFocusTargets : UiVisitor
{
    public List<(Component Control, Rect Rect)> Found { get; } = new();

    public static List<(Component Control, Rect Rect)> In(World world)
    {
        var targets = new UiFocusTargets();
        UiWalker.Walk(world, targets);
        return targets.Found;
    }

    public override void Enter(SceneObject o, Rect rect, float scale, Rect? clip)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (UiFocus.IsFocusable(components[i])) Found.Add((components[i], rect));
    }
}
