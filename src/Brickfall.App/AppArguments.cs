namespace Brickfall.App;

/// <summary>What the command line asked for. Null paths mean the defaults beside the executable and in the user's app-data folder.</summary>
public sealed record AppArguments
{
    public string? DataDir { get; init; }
    public string? SettingsPath { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public bool Fullscreen { get; init; }
    public int? Level { get; init; }
    public bool Autoplay { get; init; }
    public int? Seed { get; init; }
    public string? ReplayPath { get; init; }
    public bool ShowHelp { get; init; }
    public bool Edit { get; init; }

    /// <summary>The console gets every log line, not only warnings and errors (a headless run always does).</summary>
    public bool Verbose { get; init; }

    /// <summary>Run as a level-check worker for this level (the record comes on standard input) instead of the game.</summary>
    public int? CheckLevel { get; init; }

    public float CheckSeconds { get; init; } = Levels.Checks.AutoplayTrial.DefaultLimitSeconds;
}
