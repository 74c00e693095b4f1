namespace Brickfall.Engine.Graphics;

/// <summary>
/// Everything one frame draws, in order, for a viewport of the given size. Triangles, texts and clips added through
/// it share one vertex buffer and come from pools, so a list composed again every frame allocates nothing once it
/// has grown to the size of a frame; what it held before <see cref="Reset"/> is gone then.
/// </summary>
public sealed class RenderList(int width, int height, Color background)
{
    readonly List<TrianglesCommand> triangles = new();
    readonly List<TextCommand> texts = new();
    readonly List<ClipCommand> clips = new();
    Vertex[] vertices = new Vertex[256];
    int vertexCount;
    int trianglesUsed;
    int textsUsed;
    int clipsUsed;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public Color Background { get; } = background;
    public List<RenderCommand> Commands { get; } = new();

    /// <summary>The camera-shake offset of this frame, in pixels. It is already added to the world vertices, so a
    /// backend draws them as they are; canvases and labels are never shaken.</summary>
    public System.Numerics.Vector2 Shake { get; set; }

    /// <summary>Empties the list for another frame of the given size, keeping its buffers and pooled commands.</summary>
    internal void Reset(int newWidth, int newHeight)
    {
        Width = newWidth;
        Height = newHeight;
        Shake = default;
        Commands.Clear();
        vertexCount = 0;
        trianglesUsed = textsUsed = clipsUsed = 0;
    }

    /// <summary>Adds triangles, copying the vertices into the list's own buffer.</summary>
    internal void AddTriangles(Image? texture, ReadOnlySpan<Vertex> source)
    {
        if (source.IsEmpty) return;
        if (vertexCount + source.Length > vertices.Length)
        {
            // Commands already added keep pointing at the old buffer, which stays as it was.
            var grown = new Vertex[Math.Max(vertices.Length * 2, vertexCount + source.Length)];
            vertices.AsSpan(0, vertexCount).CopyTo(grown);
            vertices = grown;
        }
        source.CopyTo(vertices.AsSpan(vertexCount));
        var segment = new ArraySegment<Vertex>(vertices, vertexCount, source.Length);
        vertexCount += source.Length;
        var command = Pooled(triangles, ref trianglesUsed, () => new TrianglesCommand(null, ArraySegment<Vertex>.Empty));
        command.Texture = texture;
        command.Vertices = segment;
        Commands.Add(command);
    }

    internal void AddText(string text, System.Numerics.Vector2 topLeft, float size, Color color)
    {
        var command = Pooled(texts, ref textsUsed, () => new TextCommand("", default, 0f, Color.White));
        command.Set(text, topLeft, size, color);
        Commands.Add(command);
    }

    internal void AddClip(Rect? area)
    {
        var command = Pooled(clips, ref clipsUsed, () => new ClipCommand(null));
        command.Area = area;
        Commands.Add(command);
    }

    static T Pooled<T>(List<T> pool, ref int used, Func<T> make)
    {
        if (used == pool.Count) pool.Add(make());
        return pool[used++];
    }
}
