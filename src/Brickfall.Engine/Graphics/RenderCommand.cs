using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>One drawing instruction for a backend. Coordinates are viewport pixels, origin top left, y down.</summary>
public abstract record RenderCommand;

/// <summary>Triangles, three vertices each, textured with <see cref="Texture"/> or plain when it is null. A render
/// list that is drawn every frame keeps its commands and their vertices for the next one.</summary>
public sealed record TrianglesCommand : RenderCommand
{
    public TrianglesCommand(Image? texture, Vertex[] vertices) : this(texture, new ArraySegment<Vertex>(vertices)) { }

    public TrianglesCommand(Image? texture, ArraySegment<Vertex> vertices)
    {
        Texture = texture;
        Vertices = vertices;
    }

    public Image? Texture { get; internal set; }
    public ArraySegment<Vertex> Vertices { get; internal set; }
}

/// <summary>Text whose top-left corner is at <see cref="TopLeft"/>; <see cref="Size"/> is the line height in pixels.</summary>
public sealed record TextCommand : RenderCommand
{
    public TextCommand(string text, Vector2 topLeft, float size, Color color) => Set(text, topLeft, size, color);

    public string Text { get; private set; } = "";
    public Vector2 TopLeft { get; private set; }
    public float Size { get; private set; }
    public Color Color { get; private set; }

    internal void Set(string text, Vector2 topLeft, float size, Color color)
    {
        Text = text;
        TopLeft = topLeft;
        Size = size;
        Color = color;
    }
}

/// <summary>Limits later commands to a rectangle; null lifts the limit.</summary>
public sealed record ClipCommand : RenderCommand
{
    public ClipCommand(Rect? area) => Area = area;

    public Rect? Area { get; internal set; }
}
