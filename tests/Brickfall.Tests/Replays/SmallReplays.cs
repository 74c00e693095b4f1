/*
 * Builds a Replay from constants, with parameters for the header values and frame count that tests
 * vary. Make fills the header and calls Frame for each index, so equal arguments give equal
 * content. The version and content hash default to those of the running game and its level, which
 * lets the compatibility check accept the result unless a test overrides one of them.
 */
using System.Numerics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Timing;
using Brickfall.Replays;

namespace Brickfall.Tests.Replays;

/// <summary>Hand-made replays for the file and library tests: a few frames, no game behind them.</summary>
public static class SmallReplays
{
    /// <summary>
    /// The end hash and checkpoint are fixed texts that do not follow from the frames, so these
    /// replays suit storing and reading, not watching. For a level that is not installed, pass a
    /// contentHash, because the default is looked up from the level. The default of 3 frames stops
    /// short of the wheel movement, which is in frame 3; ask for at least 4 to include it.
    /// </summary>
    public static Replay Make(int level = 2, AttemptOutcome outcome = AttemptOutcome.Won, int score = 1000, int frames = 3,
        string recordedAt = "2026-12-24T10:00:00.000Z", string? contentHash = null, string? version = null) =>
        new(new ReplayHeader
        {
            GameVersion = version ?? GameVersion.Current,
            Level = level,
            ContentHash = contentHash ?? LevelContent.Hash(level, Path.GetTempPath())!,
            Seed = 42,
            Entry = ReplayEntry.Show,
            Preferences = [new StoredValue("TotalCoins", "int", "250"), new StoredValue("MusicValue", "float", "0.5")],
            Clock = new ClockState(12.5, 13.0, 14.25, 700, 1f, 0.004f),
            AdFill = 1f,
            AdLatency = 1.5f,
            VideoReady = true,
            Managers = [new StoredValue("BrickManager.period", "float", "3.5")],
            Timers = [new StoredTimer("GameManager", "OutputTime", 0.25, 1f)],
            RecordedAt = recordedAt,
            Outcome = outcome,
            Score = score,
            EndHash = "00000000000000ff",
            EndState = "score " + score,
            Checkpoints = ["0000000000000001"],
        }, Enumerable.Range(0, frames).Select(Frame).ToList());

    /// <summary>Frames that change a little of everything: pointer, buttons, keys and pad, typed text, wheel, duration and screen size.</summary>
    static ReplayFrame Frame(int i) => new(
        i % 2 == 0 ? 1f / 60f : 0.02f,
        new InputSnapshot(new Vector2(100 + i, 200 - i * 0.5f), i % 3 == 0, i == 1, i == 2 ? new HashSet<Key> { Key.Left, Key.PadA } : new HashSet<Key>(),
            i == 1 ? "hé" : "", i == 3 ? -2f : 0f),
        i < 2 ? 540 : 720, i < 2 ? 960 : 1280);
}
