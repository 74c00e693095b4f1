using Brickfall.Engine.Audio;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Platform;
using Brickfall.Engine.Scenes;

namespace Brickfall.Engine.Core;

/// <summary>How a host sets up a world.</summary>
public sealed class WorldOptions
{
    public required SceneCatalog Scenes { get; init; }
    public string? PreferencesPath { get; init; }
    public GameLog? Log { get; init; }
    public IPlatformServices? Platform { get; init; }
    public IInputSource? Input { get; init; }
    public IAudioDevice? Audio { get; init; }
    public ITextMeasure? TextMeasure { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Tests set this so a fault in a component fails the test instead of only being logged.</summary>
    public bool ThrowOnError { get; init; }

    /// <summary>Where level files and downloads live; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }
}
