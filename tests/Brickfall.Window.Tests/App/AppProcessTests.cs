/*
 * Runs the app as a separate process and judges it from outside, by exit code, printed text and
 * the files it leaves in a temporary data folder. Most tests run headless or stop before a window
 * matters; those marked WindowFact open a real window and inspect its last frame through a saved
 * screenshot. Exit codes carry meaning: 0 for a clean run, 1 for a start that failed on settings
 * or display, 2 for bad arguments. Each exit check passes the run's own text as its message, so a
 * failure shows what the process said.
 */
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.App;

public sealed class AppProcessTests
{
    /// <summary>
    /// The cases are an unknown option, an option without its value and a value of the wrong form.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--window", "wide")]
    public void Bad_arguments_print_the_usage_and_exit_with_2(params string[] argv)
    {
        var run = AppRun.Start(argv);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Usage:", run.Errors);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        var run = AppRun.Start("--help");
        Assert.True(run.ExitCode == 0, run.ToString());
        // Asked-for help goes to standard output, while the usage after a mistake goes to the
        // error stream.
        Assert.Contains("--data-dir DIR", run.Output);
    }

    [Fact]
    public void A_headless_run_starts_the_game_in_the_data_folder()
    {
        using var data = new TempFolder();
        var run = AppRun.Start("--headless", "--frames", "10", "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(data.File("brickfall.log")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("sub")]
    public void A_data_folder_that_cannot_be_made_or_written_never_stops_the_game(string below)
    {
        using var data = new TempFolder();
        // A plain file occupies the path, so no directory can be made there, whatever rights the
        // user running the tests has.
        File.WriteAllText(data.File("in-the-way"), "a file where the data folder should be");
        var dataDir = Path.Combine(data.File("in-the-way"), below);

        var run = AppRun.Start("--headless", "--level", "1", "--autoplay", "--frames", "600", "--data-dir", dataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The warning goes to the error stream and the failed save to the output; the ball's spawn
        // line proves that the level started all the same.
        Assert.Contains("progress will not be saved", run.Errors);
        Assert.Contains("Preferences not saved: ", run.Output);
        Assert.Contains("Ball Spawn", run.Output);
        Assert.DoesNotContain("Error in", run.Output);
    }

    [Fact]
    public void Autoplay_wins_the_first_level_headless_and_the_next_level_opens()
    {
        using var data = new TempFolder();
        var run = AppRun.Start("--headless", "--level", "1", "--autoplay", "--frames", "36000", "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        var prefs = File.ReadAllText(data.File("prefs.json"));
        // Matched as text with one space after the colon, so this also depends on how the
        // preferences file is laid out.
        Assert.Contains("\"LevelStatus\": 1", prefs);
        Assert.Contains("\"TOSStatus\": 1", prefs);
        Assert.DoesNotContain("Error in", run.Output);
    }

    [Fact]
    public void A_settings_file_that_is_missing_or_broken_stops_the_app()
    {
        using var data = new TempFolder();
        var missing = AppRun.Start("--headless", "--frames", "1", "--data-dir", data.Path, "--settings", data.File("none.json"));
        // The JSON breaks off after a key, so parsing must fail; either way the error has to name
        // the file at fault.
        File.WriteAllText(data.File("broken.json"), "{ \"splashDelay\": ");
        var broken = AppRun.Start("--headless", "--frames", "1", "--data-dir", data.Path, "--settings", data.File("broken.json"));
        Assert.True(missing.ExitCode == 1 && missing.Errors.Contains("none.json"), missing.ToString());
        Assert.True(broken.ExitCode == 1 && broken.Errors.Contains("broken.json"), broken.ToString());
    }

    [Fact]
    public void The_settings_beside_the_program_are_read()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "settings.json");
        var settings = Brickfall.GameSettings.Load(beside);
        Assert.True(File.Exists(beside));
        Assert.StartsWith("http", settings.TermsUrl);
        Assert.StartsWith("http", settings.PrivacyUrl);
        // Only the shape is checked: 48 lowercase hexadecimal digits.
        Assert.Matches("^[0-9a-f]{48}$", settings.AdAppKey);
        Assert.True(settings.SplashDelay > 0);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4321")]
    public void Without_a_reachable_display_the_app_says_so_instead_of_crashing(string? display)
    {
        // DISPLAY matters only on Linux here; on other systems the test returns early and counts
        // as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var data = new TempFolder();
        var run = AppRun.Start(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--data-dir", data.Path, "--frames", "1");
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("No display", run.Errors);
    }

    [WindowFact]
    public void A_windowed_run_draws_frames_and_saves_the_last_one()
    {
        using var data = new TempFolder();
        var shotPath = data.File("shot.png");
        var run = AppRun.Start("--data-dir", data.Path, "--frames", "30", "--screenshot", shotPath, "--window", "540x960");
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(shotPath);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // A blank window would give a single colour, so more than three shows that something was
        // drawn.
        Assert.True(shot.Pixels().Distinct().Count() > 3, "the first scene drew something");
    }

    /// <summary>
    /// With the default 540x960 shape, a height of 700 gives a strip 700 * 540 / 960 = 393.75 wide.
    /// That leaves about 303 on each side, so columns 0 to 299 and 700 to 999 must be black and 304
    /// to 695 lie inside the strip.
    /// </summary>
    [WindowFact]
    public void A_wide_window_keeps_the_game_in_a_portrait_strip_between_black_bars()
    {
        using var data = new TempFolder();
        var shotPath = data.File("wide.png");
        var run = AppRun.Start("--data-dir", data.Path, "--frames", "30", "--screenshot", shotPath, "--window", "1000x700");
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(shotPath);
        Assert.Equal((1000, 700), (shot.Width, shot.Height));
        for (var y = 0; y < 700; y += 50)
        {
            Assert.Equal((byte)0, Brightest(shot, 0, 300, y));
            Assert.Equal((byte)0, Brightest(shot, 700, 1000, y));
        }
        // One lit row among the 14 sampled is enough, as the scene may have dark rows of its own.
        Assert.True(Enumerable.Range(0, 14).Any(i => Brightest(shot, 304, 696, i * 50) > 0), "the strip is drawn");
    }

    /// <summary>
    /// The largest colour channel over columns x0 to x1 - 1 of one row; 0 means that every pixel
    /// there is pure black.
    /// </summary>
    static byte Brightest(PngImage image, int x0, int x1, int y) =>
        Enumerable.Range(x0, x1 - x0).Select(x => image[x, y]).Max(p => Math.Max(p.R, Math.Max(p.G, p.B)));

    [WindowFact]
    public void Full_screen_covers_the_display_instead_of_the_asked_window()
    {
        using var data = new TempFolder();
        var shotPath = data.File("full.png");
        var run = AppRun.Start("--data-dir", data.Path, "--frames", "5", "--screenshot", shotPath, "--window", "540x960", "--fullscreen");
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(shotPath);
        // The display's size differs between machines, so the test can only say that the asked
        // size was not used.
        Assert.NotEqual((540, 960), (shot.Width, shot.Height));
    }
}
