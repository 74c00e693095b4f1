namespace Brickfall.Raylib.Hosting;

/// <summary>Where the game's portrait picture sits inside the window, in window pixels from the top left.</summary>
public readonly record struct ViewportRect(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The largest centred 9:16 area of the window; the rest is left to black bars.</summary>
    public static ViewportRect Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        if ((long)w * AspectHeight > (long)h * AspectWidth)
        {
            var width = Math.Max(1, (int)Math.Round(h * (double)AspectWidth / AspectHeight));
            return new ViewportRect((w - width) / 2, 0, width, h);
        }
        var height = Math.Max(1, (int)Math.Round(w * (double)AspectHeight / AspectWidth));
        return new ViewportRect(0, (h - height) / 2, w, height);
    }
}
