using System.Numerics;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Triangles for widget images, in viewport pixels (origin top left, y down). Texture coordinate
/// (0, 0) is the image's top-left pixel.</summary>
internal static class UiMesh
{
    /// <summary>The part of <paramref name="area"/> an image with this fill shows, as triangles.</summary>
    public static Vertex[] Filled(Rect area, FillMethod fill, float amount, Color color)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        if (fill == FillMethod.None || t >= 1f) return Quad(area, new Rect(0, 0, 1, 1), color);
        if (t <= 0f) return [];
        return fill switch
        {
            FillMethod.Horizontal => Quad(area with { Width = area.Width * t }, new Rect(0, 0, t, 1), color),
            FillMethod.Vertical => Quad(
                new Rect(area.X, area.YMax - area.Height * t, area.Width, area.Height * t), new Rect(0, 1 - t, 1, t), color),
            _ => Radial(area, t, color),
        };
    }

    /// <summary>Nine quads: the corners keep their size, the edges and the middle stretch, so rounded frames
    /// stay round at any size. <paramref name="border"/> is the corner size on screen, in pixels.</summary>
    public static Vertex[] Sliced(Rect area, Sprite sprite, float border, Color color)
    {
        var b = MathF.Min(border, MathF.Min(area.Width, area.Height) / 2f);
        var u = sprite.SliceBorder / sprite.Image.Width;
        var v = sprite.SliceBorder / sprite.Image.Height;
        float[] xs = [area.X, area.X + b, area.XMax - b, area.XMax];
        float[] ys = [area.Y, area.Y + b, area.YMax - b, area.YMax];
        float[] us = [0f, u, 1f - u, 1f];
        float[] vs = [0f, v, 1f - v, 1f];
        var vertices = new List<Vertex>(54);
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
                vertices.AddRange(Quad(new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]),
                    new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]), color));
        return vertices.ToArray();
    }

    public static Vertex[] Quad(Rect area, Rect uv, Color color)
    {
        var tl = new Vertex(new Vector2(area.X, area.Y), new Vector2(uv.X, uv.Y), color);
        var tr = new Vertex(new Vector2(area.XMax, area.Y), new Vector2(uv.XMax, uv.Y), color);
        var br = new Vertex(new Vector2(area.XMax, area.YMax), new Vector2(uv.XMax, uv.YMax), color);
        var bl = new Vertex(new Vector2(area.X, area.YMax), new Vector2(uv.X, uv.YMax), color);
        return [tl, tr, br, tl, br, bl];
    }

    /// <summary>A wedge that starts at the top and runs clockwise through <paramref name="amount"/> of a turn,
    /// so lowering the amount winds it back like a countdown. A fan from the centre over the rectangle's
    /// outline covers exactly the wedge, because the outline is convex around the centre.</summary>
    static Vertex[] Radial(Rect area, float amount, Color color)
    {
        var centre = area.Center;
        var half = area.Size / 2f;
        var end = amount * MathF.Tau;
        var corner = MathF.Atan2(half.X, half.Y);
        var outline = new List<Vector2> { Edge(centre, half, 0f) };
        foreach (var angle in new[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner })
            if (angle < end) outline.Add(Edge(centre, half, angle));
        outline.Add(Edge(centre, half, end));

        var vertices = new List<Vertex>();
        for (var i = 0; i + 1 < outline.Count; i++)
        {
            vertices.Add(At(centre));
            vertices.Add(At(outline[i]));
            vertices.Add(At(outline[i + 1]));
        }
        return vertices.ToArray();

        Vertex At(Vector2 p) =>
            new(p, new Vector2((p.X - area.X) / area.Width, (p.Y - area.Y) / area.Height), color);
    }

    /// <summary>Where a ray from the centre, <paramref name="angle"/> clockwise from straight up, leaves the rectangle.</summary>
    static Vector2 Edge(Vector2 centre, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return centre + dir * MathF.Min(tx, ty);
    }
}
