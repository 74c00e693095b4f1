/*
 * Builds the small object trees that UI tests need: Canvas makes a scaled root, Widget hangs a
 * placed rectangle below a parent, and Button extends a Widget with an image and a click target.
 * Area works apart from these and measures drawn triangles, so a test can compare how much of the
 * screen they cover.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

/// <summary>Short ways to lay out widgets in a test scene. Positions and sizes are canvas units.</summary>
internal static class UiScene
{
    public static SceneObject Canvas(Scene scene, float match = 0.5f, int sortOrder = 0, string name = "Canvas")
    {
        var o = scene.Create(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    public static SceneObject Widget(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = scene.Create(name, parent.Transform);
        var rect = o.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return o;
    }

    public static UiButton Button(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = Widget(scene, parent, name, position, size);
        var image = o.AddComponent<UiImage>();
        var button = o.AddComponent<UiButton>();
        // The button is tied to the image on its own object, so the two share one rectangle.
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>Area of a set of triangles (absolute, in square pixels).</summary>
    public static float Area(Vertex[] v)
    {
        var sum = 0f;
        // Vertices are read in threes without an index list, and one or two left over at the end
        // are ignored.
        for (var i = 0; i + 2 < v.Length; i += 3)
        {
            var a = v[i].Position;
            var b = v[i + 1].Position;
            var c = v[i + 2].Position;
            // Half the cross product of two edges: (0,0), (4,0), (0,3) gives 12 / 2 = 6. Taking
            // the absolute value per triangle keeps opposite windings from cancelling, and
            // overlapping triangles count twice.
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return sum;
    }
}
