/*
 * Shared by the drawing tests: one half fills a scene with cameras and sprites, the other reads
 * the composed RenderList back as vertices, pictures and bounding boxes. A sprite is recognised in
 * the list by its Image reference, so a test keeps the sprite it made and asks for that image's
 * vertices. The Near overloads compare the results within a tolerance and fail with both values in
 * the message.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.Tests.Graphics;

/// <summary>Small builders for scenes with a camera, and readers of what a render list draws.</summary>
internal static class Drawn
{
    /// <summary>
    /// A Vector3 cannot be a constant default, so null stands for (0, 0, -10), which puts sprites
    /// at z = 0 ten units in front of the camera.
    /// </summary>
    public static Camera AddCamera(Scene scene, float size = 10f, Vector3? at = null, string name = "Camera")
    {
        var o = scene.Create(name);
        o.Transform.Position = at ?? new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Each call creates a new Image, so two sprites of equal size still count as different
    /// pictures. With the defaults, 100 pixels at 100 per unit make a 1 x 1 unit sprite.
    /// </summary>
    public static Sprite MakeSprite(string name, int width = 100, int height = 100, float pixelsPerUnit = 100f) =>
        new(name, new Image(width, height), pixelsPerUnit);

    /// <summary>
    /// The position is local, so under a parent it is subject to the parent's scale and rotation.
    /// </summary>
    public static SpriteRenderer AddSprite(Scene scene, Sprite sprite, Vector3 position, Transform? parent = null)
    {
        var o = scene.Create(sprite.Name, parent);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    public static IEnumerable<TrianglesCommand> Triangles(RenderList list) => list.Commands.OfType<TrianglesCommand>();

    /// <summary>Every vertex drawn with <paramref name="image"/>.</summary>
    public static Vertex[] VerticesOf(RenderList list, Image image) =>
        Triangles(list).Where(t => ReferenceEquals(t.Texture, image)).SelectMany(t => t.Vertices).ToArray();

    /// <summary>Every untextured vertex after the first camera's background fill (its first six).</summary>
    public static Vertex[] PlainShapes(RenderList list) =>
        Triangles(list).Where(t => t.Texture is null).SelectMany(t => t.Vertices).Skip(6).ToArray();

    /// <summary>The order in which the given pictures are first drawn.</summary>
    public static Image[] DrawOrder(RenderList list) =>
        Triangles(list).Select(t => t.Texture).OfType<Image>().Distinct().ToArray();

    public static Rect Box(IEnumerable<Vertex> vertices)
    {
        var points = vertices.Select(v => v.Position).ToArray();
        // Aggregate without a seed throws on an empty sequence; this fails first, as a plain
        // assertion that nothing was drawn.
        Assert.NotEmpty(points);
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return Rect.FromMinMax(min, max);
    }

    public static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures straight-line distance, so the tolerance is a radius and not a limit per axis.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the corner and the size separately, each within the tolerance.
    /// </summary>
    public static void Near(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Near(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y), tolerance);
        Near(expected.Size, actual.Size, tolerance);
    }
}
