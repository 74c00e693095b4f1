using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Platform;

namespace Brickfall.Testing;

/// <summary>What a test may change about its headless world; the defaults suit most tests.</summary>
public sealed class TestHostOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string? PreferencesPath { get; init; }
    public string? DataFolder { get; init; }

    /// <summary>Where the log is also written; null keeps it in memory only.</summary>
    public string? LogPath { get; init; }

    /// <summary>A log of the test's own, for a test that watches what reaches the console; it replaces <see cref="LogPath"/>.</summary>
    public GameLog? Log { get; init; }

    public IPlatformServices? Platform { get; init; }

    /// <summary>Measures texts with real fonts where a test draws through a window.</summary>
    public ITextMeasure? TextMeasure { get; init; }

    /// <summary>Off where a test wants a fault logged as the window logs it, instead of failing at once.</summary>
    public bool ThrowOnError { get; init; } = true;

    /// <summary>Puts something between the test's scripted pointer and the game, such as a bot that can take it over.</summary>
    public Func<IInputSource, IInputSource>? Input { get; init; }
}
