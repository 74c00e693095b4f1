using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Resolves widget rectangles to viewport pixels (origin bottom left, y up).</summary>
public static class CanvasLayout
{
    /// <summary>Where a widget lands inside its parent's rectangle <paramref name="outer"/>, with canvas units
    /// turned into pixels by <paramref name="scale"/>.</summary>
    public static Rect Resolve(UiRect rect, Rect outer, float scale)
    {
        var min = new Vector2(outer.X + outer.Width * rect.AnchorMin.X, outer.Y + outer.Height * rect.AnchorMin.Y);
        var max = new Vector2(outer.X + outer.Width * rect.AnchorMax.X, outer.Y + outer.Height * rect.AnchorMax.Y);
        var size = max - min + rect.SizeDelta * scale;
        var anchorPoint = min + (max - min) * rect.Pivot;
        var pivotPos = anchorPoint + rect.AnchoredPosition * scale;
        var origin = pivotPos - size * rect.Pivot;
        return new Rect(origin.X, origin.Y, size.X, size.Y);
    }

    /// <summary>The rectangle of one widget, walking up its parents. Drawing resolves the whole tree in one
    /// walk instead; this is for single queries such as pointer hits.</summary>
    public static Rect ScreenRectOf(UiRect rect) => ScreenRectOf(rect.Object);

    /// <summary>The rectangle of any object in a canvas; an object without a UiRect fills its parent's.</summary>
    public static Rect ScreenRectOf(SceneObject o)
    {
        var parent = o.Transform.Parent?.Object;
        if (o.GetComponent<Canvas>() is not null || parent is null)
        {
            var screen = World.Current.Screen;
            return new Rect(0, 0, screen.Width, screen.Height);
        }
        var outer = ScreenRectOf(parent);
        if (o.GetComponent<UiRect>() is not { } rect) return outer;
        var resolved = Resolve(rect, outer, ScaleOf(rect));
        var scroll = parent.GetComponentInParent<UiScrollView>();
        return scroll is not null && scroll.Content == rect ? ScrolledContent(scroll, resolved, outer) : resolved;
    }

    /// <summary>Pixels per canvas unit for the canvas that holds this widget.</summary>
    public static float ScaleOf(Component widget) =>
        widget.Object.GetComponentInParent<CanvasScaler>()?.ScaleFactor ?? 1f;

    /// <summary>Moves a scroll view's content so that its normalised position 1 shows the content's top edge
    /// at the viewport's top and 0 its bottom edge at the viewport's bottom.</summary>
    public static Rect ScrolledContent(UiScrollView scroll, Rect content, Rect viewport)
    {
        var travel = Math.Max(0f, content.Height - viewport.Height);
        var top = viewport.YMax + (1f - scroll.VerticalNormalizedPosition) * travel;
        return content with { Y = top - content.Height };
    }

    /// <summary>A bottom-left rectangle as the backend wants it: top left, y down.</summary>
    public static Rect ToViewport(Rect rect, float screenHeight) => rect with { Y = screenHeight - rect.YMax };
}
