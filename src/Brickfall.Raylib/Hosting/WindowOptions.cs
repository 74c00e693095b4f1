using Brickfall.Engine.Logging;

namespace Brickfall.Raylib.Hosting;

/// <summary>How the desktop window opens and when it stops on its own.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "Brickfall";

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written with the last frame's picture just before the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where raylib's own messages go while the window is open; null leaves them to raylib (warnings and up on the console).</summary>
    public GameLog? Log { get; init; }
}
