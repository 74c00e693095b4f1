using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>One drawing instruction for a backend. Coordinates are viewport pixels, origin top left, y down.</summary>
public abstract record RenderCommand;

/// <summary>Triangles, three vertices each, textured with <paramref name="Texture"/> or plain when it is null.</summary>
public sealed record TrianglesCommand(Image? Texture, Vertex[] Vertices) : RenderCommand;

/// <summary>Text whose top-left corner is at <paramref name="TopLeft"/>; <paramref name="Size"/> is the line height in pixels.</summary>
public sealed record TextCommand(string Text, Vector2 TopLeft, float Size, Color Color) : RenderCommand;

/// <summary>Limits later commands to a rectangle; null lifts the limit.</summary>
public sealed record ClipCommand(Rect? Area) : RenderCommand;
