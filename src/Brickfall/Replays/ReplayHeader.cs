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
    public required IReadOnlyList<StoredValue> Preferences { get; init; }
    public required ClockState Clock { get; init; }
    public required float AdFill { get; init; }
    public required float AdLatency { get; init; }
    public required bool VideoReady { get; init; }

    /// <summary>The managers' plain values as the attempt began.</summary>
    public required IReadOnlyList<StoredValue> Managers { get; init; }

    /// <summary>The managers' timers as the attempt began (the one-second tick that releases enemies).</summary>
    public required IReadOnlyList<StoredTimer> Timers { get; init; }
    public string RecordedAt { get; init; } = "";
    public AttemptOutcome Outcome { get; init; }
    public int Score { get; init; }
    public string EndHash { get; init; } = "";
    public string EndState { get; init; } = "";

    /// <summary>The state hash at the end of every sixtieth frame.</summary>
    public IReadOnlyList<string> Checkpoints { get; init; } = [];

    public const int CheckpointEvery = 60;
}
