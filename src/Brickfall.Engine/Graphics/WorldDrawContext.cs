using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// Collects the world shapes one camera draws into a render list. Shapes are projected to pixels here, and
/// consecutive shapes with the same texture are merged into one triangles command.
/// </summary>
internal sealed class WorldDrawContext
{
    readonly List<Vertex> pending = new();
    readonly Vector2[] projected = new Vector2[4];
    RenderList? list;
    Image? pendingTexture;

    public CameraView View { get; private set; }

    public void Begin(RenderList target, CameraView view)
    {
        list = target;
        View = view;
        pending.Clear();
        pendingTexture = null;
    }

    public void End()
    {
        Flush();
        list = null;
        pendingTexture = null;
    }

    /// <summary>Fills a rectangle given in pixels (origin top left) with a plain colour, unshaken.</summary>
    public void FillPixels(Rect area, Color color)
    {
        Use(null);
        var a = new Vertex(new Vector2(area.X, area.Y), Vector2.Zero, color);
        var b = new Vertex(new Vector2(area.XMax, area.Y), Vector2.Zero, color);
        var c = new Vertex(new Vector2(area.XMax, area.YMax), Vector2.Zero, color);
        var d = new Vertex(new Vector2(area.X, area.YMax), Vector2.Zero, color);
        pending.Add(a);
        pending.Add(b);
        pending.Add(c);
        pending.Add(a);
        pending.Add(c);
        pending.Add(d);
    }

    /// <summary>A four-cornered world shape, corners in order around it; skipped when it lies off the viewport.</summary>
    public void Quad(Image? texture, in WorldVertex a, in WorldVertex b, in WorldVertex c, in WorldVertex d)
    {
        if (!View.TryProject(a.Position, out projected[0]) || !View.TryProject(b.Position, out projected[1]) ||
            !View.TryProject(c.Position, out projected[2]) || !View.TryProject(d.Position, out projected[3]))
            return;
        if (OffViewport()) return;
        Use(texture);
        var va = new Vertex(projected[0], a.Uv, a.Color);
        var vc = new Vertex(projected[2], c.Uv, c.Color);
        pending.Add(va);
        pending.Add(new Vertex(projected[1], b.Uv, b.Color));
        pending.Add(vc);
        pending.Add(va);
        pending.Add(vc);
        pending.Add(new Vertex(projected[3], d.Uv, d.Color));
    }

    /// <summary>Limits what follows to a rectangle, after the shapes gathered so far.</summary>
    public void Clip(Rect? area)
    {
        Flush();
        list!.AddClip(area);
    }

    /// <summary>Adds a line of text, after the shapes gathered so far.</summary>
    public void Text(string text, Vector2 topLeft, float size, Color color)
    {
        Flush();
        list!.AddText(text, topLeft, size, color);
    }

    public void Flush()
    {
        if (pending.Count == 0 || list is null) return;
        list.AddTriangles(pendingTexture, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pending));
        pending.Clear();
    }

    void Use(Image? texture)
    {
        if (pending.Count > 0 && !ReferenceEquals(texture, pendingTexture)) Flush();
        pendingTexture = texture;
    }

    bool OffViewport()
    {
        var area = View.Pixels;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in projected)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return maxX < area.X || minX > area.XMax || maxY < area.Y || minY > area.YMax;
    }
}
