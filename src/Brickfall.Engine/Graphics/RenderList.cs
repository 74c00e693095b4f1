namespace Brickfall.Engine.Graphics;

/// <summary>Everything one frame draws, in order, for a viewport of the given size.</summary>
public sealed class RenderList(int width, int height, Color background)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Color Background { get; } = background;
    public List<RenderCommand> Commands { get; } = new();

    /// <summary>The camera-shake offset of this frame, in pixels. It is already added to the world vertices, so a
    /// backend draws them as they are; canvases and labels are never shaken.</summary>
    public System.Numerics.Vector2 Shake { get; set; }
}
