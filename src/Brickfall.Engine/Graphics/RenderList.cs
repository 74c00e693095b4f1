namespace Brickfall.Engine.Graphics;

/// <summary>Everything one frame draws, in order, for a viewport of the given size.</summary>
public sealed class RenderList(int width, int height, Color background)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Color Background { get; } = background;
    public List<RenderCommand> Commands { get; } = new();

    /// <summary>Offset added to world drawing for a camera shake, in pixels.</summary>
    public System.Numerics.Vector2 Shake { get; set; }
}
