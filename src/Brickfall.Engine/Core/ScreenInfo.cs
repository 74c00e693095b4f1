namespace Brickfall.Engine.Core;

/// <summary>Size in pixels of the area the game draws into (the portrait viewport inside the window).</summary>
public sealed class ScreenInfo(int width, int height)
{
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
