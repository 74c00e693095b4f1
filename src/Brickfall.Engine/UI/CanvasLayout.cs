using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Resolves widget rectangles to viewport pixels.</summary>
public static class CanvasLayout
{
    public static Rect ScreenRectOf(UiRect rect)
    {
        var parent = rect.Transform.Parent?.Object.GetComponent<UiRect>();
        var canvas = rect.Object.GetComponent<Canvas>();
        if (canvas is not null || parent is null)
        {
            var screen = World.Current.Screen;
            return new Rect(0, 0, screen.Width, screen.Height);
        }
        var outer = ScreenRectOf(parent);
        var scale = ScaleOf(rect);
        var min = new Vector2(outer.X + outer.Width * rect.AnchorMin.X, outer.Y + outer.Height * rect.AnchorMin.Y);
        var max = new Vector2(outer.X + outer.Width * rect.AnchorMax.X, outer.Y + outer.Height * rect.AnchorMax.Y);
        var size = max - min + rect.SizeDelta * scale;
        var anchorPoint = min + (max - min) * rect.Pivot;
        var pivotPos = anchorPoint + rect.AnchoredPosition * scale;
        var origin = pivotPos - size * rect.Pivot;
        return new Rect(origin.X, origin.Y, size.X, size.Y);
    }

    /// <summary>Pixels per canvas unit for the canvas that holds this widget.</summary>
    public static float ScaleOf(Component widget) =>
        widget.Object.GetComponentInParent<CanvasScaler>()?.ScaleFactor ?? 1f;
}
