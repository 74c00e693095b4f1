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
    /// <summary>Walkers kept for the next walks: several walks run every frame (pointer, focus, drawing).</summary>
    static readonly Stack<UiWalker> Spare = new();
    static readonly Comparison<Canvas> HierarchyOrder = CompareHierarchy;
    static readonly List<int> PathA = new();
    static readonly List<int> PathB = new();

    readonly Dictionary<SceneObject, UiScrollView> scrolledContent = new();
    readonly List<Canvas> canvases = new();
    UiVisitor visitor = null!;
    Rect screen;

    public static void Walk(World world, UiVisitor visitor)
    {
        if (world.Scenes.Current is not { } scene) return;
        var walker = Spare.Count > 0 ? Spare.Pop() : new UiWalker();
        walker.visitor = visitor;
        walker.screen = new Rect(0, 0, world.Screen.Width, world.Screen.Height);
        try
        {
            walker.CollectCanvases(world, scene);
            foreach (var canvas in walker.canvases)
                walker.Visit(canvas.Object, walker.screen, 1f, null);
        }
        finally
        {
            walker.visitor = null!;
            walker.canvases.Clear();
            walker.scrolledContent.Clear();
            Spare.Push(walker);
        }
    }

    /// <summary>Active top-level canvases (a canvas inside another is drawn as part of it), by SortOrder then hierarchy.</summary>
    void CollectCanvases(World world, Scene scene)
    {
        var running = world.RunningCanvases;
        for (var i = 0; i < running.Count; i++)
            if (IsTopLevel(running[i], scene)) canvases.Add(running[i]);
        canvases.Sort(HierarchyOrder);
        // A stable insertion sort: canvases of equal SortOrder keep their hierarchy order, and there are only a few.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var at = i;
            while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
            {
                canvases[at] = canvases[at - 1];
                at--;
            }
            canvases[at] = canvas;
        }
    }

    /// <summary>A canvas a walk down from the roots meets: active, its object's canvas, and under no other running one.</summary>
    static bool IsTopLevel(Canvas canvas, Scene scene)
    {
        var o = canvas.Object;
        if (!canvas.IsActiveAndEnabled || o.Scene != scene || !o.ActiveInHierarchy || o.GetComponent<Canvas>() != canvas) return false;
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.Object.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return false;
        return true;
    }

    /// <summary>Depth-first order from the roots: what a walk down the hierarchy meets first comes first.</summary>
    static int CompareHierarchy(Canvas a, Canvas b)
    {
        PathOf(a.Transform, PathA);
        PathOf(b.Transform, PathB);
        for (var i = 0; i < PathA.Count && i < PathB.Count; i++)
            if (PathA[i] != PathB[i]) return PathA[i].CompareTo(PathB[i]);
        return PathA.Count.CompareTo(PathB.Count);
    }

    /// <summary>The sibling indices from the root down to <paramref name="t"/>.</summary>
    static void PathOf(Transform t, List<int> into)
    {
        into.Clear();
        for (var at = t; at is not null; at = at.Parent) into.Add(at.SiblingIndex);
        into.Reverse();
    }

    void Visit(SceneObject o, Rect outer, float scale, Rect? clip)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var (scaler, canvas, ui, scrollView) = WidgetParts(o);
        if (scaler is not null) scale = scaler.ScaleFactor;
        Rect rect;
        if (canvas is not null) rect = screen;
        else
        {
            rect = ui is not null ? CanvasLayout.Resolve(ui, outer, scale) : outer;
            if (scrolledContent.Count > 0 && scrolledContent.Remove(o, out var scroll)) rect = CanvasLayout.ScrolledContent(scroll, rect, outer);
        }

        visitor.Enter(o, rect, scale, clip);
        var innerClip = clip;
        if (scrollView is { IsActiveAndEnabled: true } view)
        {
            if (view.Content is { } content) scrolledContent[content.Object] = view;
            innerClip = clip is { } c ? Intersect(c, rect) : rect;
            visitor.ClipChanged(innerClip);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].Object, rect, scale, innerClip);
        if (innerClip != clip) visitor.ClipChanged(clip);
        visitor.Leave(o, rect, scale);
    }

    /// <summary>The first of each part a walk looks at on an object, found in one pass over its components: the walk
    /// visits every widget of every canvas several times a frame.</summary>
    static (CanvasScaler? Scaler, Canvas? Canvas, UiRect? Rect, UiScrollView? ScrollView) WidgetParts(SceneObject o)
    {
        CanvasScaler? scaler = null;
        Canvas? canvas = null;
        UiRect? rect = null;
        UiScrollView? scrollView = null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRemoved) continue;
            switch (c)
            {
                case UiRect r: rect ??= r; break;
                case CanvasScaler s: scaler ??= s; break;
                case Canvas v: canvas ??= v; break;
                case UiScrollView view: scrollView ??= view; break;
            }
        }
        return (scaler, canvas, rect, scrollView);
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
