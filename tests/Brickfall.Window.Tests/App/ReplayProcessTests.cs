/*
 * Checks across separate processes that a seeded attempt is repeatable and that its recording
 * replays to the same end. Each run gets its own data folder, and the replay file found there is
 * read back for its checkpoints and hashes.
 */
using Brickfall.Replays;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.App;

public sealed class ReplayProcessTests
{
    /// <summary>
    /// Single throws unless exactly one replay has a name starting with 2, so a run must leave one
    /// such recording.
    /// </summary>
    static Replay Recorded(TempFolder data) =>
        ReplayFile.Read(Directory.GetFiles(data.File(ReplayLibrary.FolderName), "2*" + ReplayFile.Extension).Single()).Replay!;

    [Fact]
    public void Two_processes_given_one_seed_play_one_attempt_and_a_third_process_replays_it_to_the_same_end()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        foreach (var data in new[] { first, second })
        {
            var run = AppRun.Start("--headless", "--level", "2", "--autoplay", "--seed", "9", "--frames", "2400", "--data-dir", data.Path);
            Assert.True(run.ExitCode == 0, run.ToString());
        }
        var (a, b) = (Recorded(first), Recorded(second));
        // Without a minimum, two empty lists of checkpoints would also compare equal.
        Assert.True(a.Header.Checkpoints.Count >= 10, $"{a.Header.Checkpoints.Count} checks");
        Assert.Equal(a.Header.Checkpoints, b.Header.Checkpoints);
        Assert.Equal(a.Header.EndHash, b.Header.EndHash);

        var path = Directory.GetFiles(first.File(ReplayLibrary.FolderName), "2*").Single();
        // The first run's file is played over the second run's data folder, so it can't lean on
        // the folder it was recorded in.
        var watch = AppRun.Start("--headless", "--replay", path, "--data-dir", second.Path);
        Assert.True(watch.ExitCode == 0, watch.ToString());
        Assert.Contains("Matched: yes.", watch.Output);
        Assert.Contains("Final state: " + a.Header.EndState, watch.Output);
    }

    [Fact]
    public void A_damaged_replay_is_refused_on_the_command_line_with_its_reason()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("broken.bfreplay"), "BFRP and then nothing that makes sense, long enough to look like one");
        var run = AppRun.Start("--headless", "--replay", data.File("broken.bfreplay"), "--data-dir", data.Path);
        // Code 3 sets a refused replay apart from bad arguments, which exit with 2.
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("Replay refused: The replay file is damaged.", run.Errors);
    }
}
