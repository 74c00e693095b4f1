using Brickfall.Engine.Timing;

namespace Brickfall.Replays;

/// <summary>Everything about an attempt except its frames: what it needs to start again exactly, and how it ended.</summary>
public sealed record ReplayHeader
{
    public required string GameVersion { get; init; }
    public required int Level { get; init; }
    public required string ContentHash { get; init; }
    public required int Seed { get; init; }
    public required ReplayEntry Entry { get; init; }
    public required IReadOnlyList<StoredPreference> Preferences { get; init; }
    public required ClockState Clock { get; init; }
    public required float AdFill { get; init; }
    public required float AdLatency { get; init; }
    public required bool VideoReady { get; init; }

    /// <summary>Seconds on the pickup rain's clock, which runs on from one attempt to the next.</summary>
    public required float RainClock { get; init; }
    public string RecordedAt { get; init; } = "";
    public AttemptOutcome Outcome { get; init; }
    public int Score { get; init; }
    public string EndHash { get; init; } = "";
    public string EndState { get; init; } = "";

    /// <summary>The state hash at the end of every sixtieth frame.</summary>
    public IReadOnlyList<string> Checkpoints { get; init; } = [];

    public const int CheckpointEvery = 60;
}
