/*
 * Compares what the app prints with what it writes to brickfall.log, for a plain window, a verbose
 * window and a headless run. All three play the same short stretch of level 1, so only the mode
 * changes the console.
 */
using Brickfall.Raylib.Audio;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.App;

public sealed class QuietConsoleTests
{
    static readonly string[] Level = ["--level", "1", "--autoplay", "--frames", "240"];

    [WindowFact]
    public void A_player_s_window_prints_at_most_the_missing_sound_device_while_the_log_file_gets_every_line()
    {
        using var data = new TempFolder();
        var run = AppRun.Start([.. Level, "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var printed = Lines(run.Output).Concat(Lines(run.Errors)).ToList();
        // All also holds for an empty list, so a silent run passes here; the last check then ties
        // the count to the log: one line if the log has the missing-device line, otherwise none.
        Assert.True(printed.All(l => l == RaylibAudioDevice.NoDeviceLine), run.ToString());
        var log = File.ReadAllLines(data.File("brickfall.log"));
        Assert.Contains("Ball Spawn", log);
        Assert.Contains(log, l => l.StartsWith("raylib: ", StringComparison.Ordinal));
        Assert.Equal(log.Contains(RaylibAudioDevice.NoDeviceLine), printed.Count == 1);
    }

    [WindowFact]
    public void A_verbose_window_prints_every_log_line_and_raylib_s_own()
    {
        using var data = new TempFolder();
        var run = AppRun.Start([.. Level, "--verbose", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var printed = Lines(run.Output);
        Assert.Contains("Ball Spawn", printed);
        Assert.Contains(printed, l => l.StartsWith("raylib: ", StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA lib", run.Errors);
    }

    [Fact]
    public void A_headless_run_prints_every_log_line_for_the_script_that_reads_it()
    {
        using var data = new TempFolder();
        var run = AppRun.Start([.. Level, "--headless", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Compares the sequences line by line, so order and number must agree as well as text.
        Assert.Equal(File.ReadAllLines(data.File("brickfall.log")), Lines(run.Output));
    }

    /// <summary>
    /// Trimming also removes the carriage return of Windows line ends, and blank lines are dropped.
    /// </summary>
    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
