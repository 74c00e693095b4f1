/*
 * Checks which replays a ReplayLibrary keeps: the recent ones up to a limit, one best win per
 * level, and none when its folder cannot be written. Tests save through Keep, which hands the
 * replays over in order and waits for the writes, and then read the result back through Library.
 * xUnit builds a new instance for each test, so each has its own folder and log, and Dispose
 * removes them.
 */
using Brickfall.Engine.Logging;
using Brickfall.Replays;

namespace Brickfall.Tests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "brickfall-library-" + Guid.NewGuid().ToString("N"));
    readonly GameLog log = new(echoToConsole: false);

    ReplayLibrary Library => ReplayLibrary.For(dataDir);

    void Keep(params Replay[] replays)
    {
        foreach (var replay in replays) Library.Keep(replay, log);
        // Without this wait a test could look at the folder before the replays are in it.
        ReplayLibrary.WaitForWrites();
    }

    /// <summary>
    /// Takes minutes 0 to 59 and pads them to two digits, so 3 gives 10:03. Tests tell attempts
    /// apart by this time, which also appears in the file name.
    /// </summary>
    static string At(int minute) => $"2026-12-24T10:{minute:D2}:00.000Z";

    [Fact]
    public void The_last_twenty_attempts_are_kept_and_older_ones_removed()
    {
        Keep(Enumerable.Range(0, 23).Select(i => SmallReplays.Make(outcome: AttemptOutcome.Lost, recordedAt: At(i))).ToArray());
        var recent = Library.Recent();
        Assert.Equal(ReplayLibrary.RecentKept, recent.Count);
        // The 23 attempts have minutes 0 to 22. Keeping the newest twenty drops minutes 0, 1 and
        // 2, so the list runs from 10:22 down to 10:03, newest first.
        Assert.StartsWith("20261224-102200", Path.GetFileName(recent[0]));
        Assert.StartsWith("20261224-100300", Path.GetFileName(recent[^1]));
    }

    /// <summary>
    /// In turn: a lower score does not replace the best; a higher one does, even with more frames;
    /// at equal scores 4 frames replace 9; and 9 frames do not replace 4.
    /// </summary>
    [Theory]
    [InlineData(1200, 3, 900, 3, 1200, 3)]
    [InlineData(900, 3, 1200, 5, 1200, 5)]
    [InlineData(1200, 9, 1200, 4, 1200, 4)]
    [InlineData(1200, 4, 1200, 9, 1200, 4)]
    public void A_levels_best_is_its_highest_scoring_win_then_its_shortest(int firstScore, int firstFrames, int secondScore, int secondFrames,
        int keptScore, int keptFrames)
    {
        Keep(SmallReplays.Make(score: firstScore, frames: firstFrames, recordedAt: At(1)),
            SmallReplays.Make(score: secondScore, frames: secondFrames, recordedAt: At(2)));
        // Level 2 is the default level of SmallReplays.Make.
        var best = ReplayFile.Read(Library.BestFor(2)!).Replay!;
        Assert.Equal((keptScore, keptFrames), (best.Header.Score, best.Frames.Count));
    }

    [Fact]
    public void Lost_and_quit_attempts_are_kept_as_recent_but_never_as_a_best()
    {
        Keep(SmallReplays.Make(outcome: AttemptOutcome.Lost, score: 5000, recordedAt: At(1)),
            SmallReplays.Make(outcome: AttemptOutcome.Quit, score: 6000, recordedAt: At(2)));
        Assert.Null(Library.BestFor(2));
        Assert.Equal(2, Library.Recent().Count);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_replay_with_a_log_line_and_nothing_else()
    {
        Directory.CreateDirectory(dataDir);
        // A file that already has the folder's name makes it impossible to create the folder, on
        // any platform and without changing permissions.
        File.WriteAllText(Path.Combine(dataDir, ReplayLibrary.FolderName), "a file where the folder should be");
        Keep(SmallReplays.Make());
        Assert.Contains(log.Recent, line => line.StartsWith("Replay not saved: "));
    }

    public void Dispose()
    {
        log.Dispose();
        // Deleting a missing folder would throw, so its existence is checked first.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }
}
