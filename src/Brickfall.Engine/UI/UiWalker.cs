using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>
/// Walks every active canvas once, lowest SortOrder first and children after their parents, passing each
/// parent's rectangle down so that no rectangle is resolved twice. Scroll views offset their content and
/// clip what is inside them.
/// </summary>
internal sealed class UiWalker
{
    readonly Dictionary<SceneObject, UiScrollView> scrolledContent = new();
    readonly UiVisitor visitor;
    readonly Rect screen;

    UiWalker(UiVisitor visitor, Rect screen)
    {
        this.visitor = visitor;
        this.screen = screen;
    }

    public static void Walk(World world, UiVisitor visitor)
    {
        if (world.Scenes.Current is not { } scene) return;
        var screen = new Rect(0, 0, world.Screen.Width, world.Screen.Height);
        var walker = new UiWalker(visitor, screen);
        foreach (var canvas in CanvasesInDrawOrder(scene))
            walker.Visit(canvas.Object, screen, 1f, null);
    }

    /// <summary>Active top-level canvases (a canvas inside another is drawn as part of it), by SortOrder then hierarchy.</summary>
    public static List<Canvas> CanvasesInDrawOrder(Scene scene)
    {
        var found = new List<Canvas>();
        foreach (var root in scene.Roots)
            if (root.ActiveInHierarchy) Collect(root, found);
        return found.OrderBy(c => c.SortOrder).ToList();
    }

    static void Collect(SceneObject o, List<Canvas> found)
    {
        if (!o.ActiveSelf) return;
        if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            found.Add(canvas);
            return;
        }
        foreach (var child in o.Transform.Children) Collect(child.Object, found);
    }

    void Visit(SceneObject o, Rect outer, float scale, Rect? clip)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.GetComponent<CanvasScaler>() is { } scaler) scale = scaler.ScaleFactor;
        Rect rect;
        if (o.GetComponent<Canvas>() is not null) rect = screen;
        else
        {
            rect = o.GetComponent<UiRect>() is { } ui ? CanvasLayout.Resolve(ui, outer, scale) : outer;
            if (scrolledContent.Remove(o, out var scroll)) rect = CanvasLayout.ScrolledContent(scroll, rect, outer);
        }

        visitor.Enter(o, rect, scale, clip);
        var innerClip = clip;
        if (o.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view)
        {
            if (view.Content is { } content) scrolledContent[content.Object] = view;
            innerClip = clip is { } c ? Intersect(c, rect) : rect;
            visitor.ClipChanged(innerClip);
        }
        foreach (var child in o.Transform.Children) Visit(child.Object, rect, scale, innerClip);
        if (innerClip != clip) visitor.ClipChanged(clip);
        visitor.Leave(o, rect, scale);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var xMax = Math.Min(a.XMax, b.XMax);
        var yMax = Math.Min(a.YMax, b.YMax);
        return new Rect(x, y, Math.Max(0f, xMax - x), Math.Max(0f, yMax - y));
    }
}
