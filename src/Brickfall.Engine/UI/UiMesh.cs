using System.Numerics;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Triangles for widget images, in viewport pixels (origin top left, y down), added to a list the caller
/// keeps between frames. Texture coordinate (0, 0) is the image's top-left pixel.</summary>
internal static class UiMesh
{
    /// <summary>The part of <paramref name="area"/> an image with this fill shows, as triangles.</summary>
    public static void Filled(Rect area, FillMethod fill, float amount, Color color, List<Vertex> into)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        if (fill == FillMethod.None || t >= 1f) Quad(area, new Rect(0, 0, 1, 1), color, into);
        else if (t <= 0f) return;
        else if (fill == FillMethod.Horizontal) Quad(area with { Width = area.Width * t }, new Rect(0, 0, t, 1), color, into);
        else if (fill == FillMethod.Vertical)
            Quad(new Rect(area.X, area.YMax - area.Height * t, area.Width, area.Height * t), new Rect(0, 1 - t, 1, t), color, into);
        else Radial(area, t, color, into);
    }

    /// <summary>Nine quads: the corners keep their size, the edges and the middle stretch, so rounded frames
    /// stay round at any size. <paramref name="border"/> is the corner size on screen, in pixels.</summary>
    public static void Sliced(Rect area, Sprite sprite, float border, Color color, List<Vertex> into)
    {
        var b = MathF.Min(border, MathF.Min(area.Width, area.Height) / 2f);
        var u = sprite.SliceBorder / sprite.Image.Width;
        var v = sprite.SliceBorder / sprite.Image.Height;
        Span<float> xs = [area.X, area.X + b, area.XMax - b, area.XMax];
        Span<float> ys = [area.Y, area.Y + b, area.YMax - b, area.YMax];
        Span<float> us = [0f, u, 1f - u, 1f];
        Span<float> vs = [0f, v, 1f - v, 1f];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
                Quad(new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]),
                    new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]), color, into);
    }

    public static void Quad(Rect area, Rect uv, Color color, List<Vertex> into)
    {
        var tl = new Vertex(new Vector2(area.X, area.Y), new Vector2(uv.X, uv.Y), color);
        var tr = new Vertex(new Vector2(area.XMax, area.Y), new Vector2(uv.XMax, uv.Y), color);
        var br = new Vertex(new Vector2(area.XMax, area.YMax), new Vector2(uv.XMax, uv.YMax), color);
        var bl = new Vertex(new Vector2(area.X, area.YMax), new Vector2(uv.X, uv.YMax), color);
        into.Add(tl);
        into.Add(tr);
        into.Add(br);
        into.Add(tl);
        into.Add(br);
        into.Add(bl);
    }

    /// <summary>A wedge that starts at the top and runs clockwise through <paramref name="amount"/> of a turn,
    /// so lowering the amount winds it back like a countdown. A fan from the centre over the rectangle's
    /// outline covers exactly the wedge, because the outline is convex around the centre.</summary>
    static void Radial(Rect area, float amount, Color color, List<Vertex> into)
    {
        var centre = area.Center;
        var half = area.Size / 2f;
        var end = amount * MathF.Tau;
        var corner = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        Span<Vector2> outline = stackalloc Vector2[corners.Length + 2];
        var count = 0;
        outline[count++] = Edge(centre, half, 0f);
        foreach (var angle in corners)
            if (angle < end) outline[count++] = Edge(centre, half, angle);
        outline[count++] = Edge(centre, half, end);

        for (var i = 0; i + 1 < count; i++)
        {
            into.Add(At(centre));
            into.Add(At(outline[i]));
            into.Add(At(outline[i + 1]));
        }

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
