/*
 * Feeds argument arrays straight to ArgumentParser, without starting a process, and compares the
 * whole AppArguments result. Comparing whole objects means that an option which also changes some
 * other setting fails too. Refused input must throw CommandLineException.
 */
using Brickfall.App;

namespace Brickfall.Window.Tests.App;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_open_a_portrait_window_with_default_paths()
    {
        var args = ArgumentParser.Parse([]);
        // Equality goes by value, so a fresh instance stands for all the defaults at once.
        Assert.Equal(new AppArguments(), args);
        Assert.Equal((540, 960), (args.WindowWidth, args.WindowHeight));
        Assert.EndsWith("Brickfall", AppPaths.DataDir(args));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "settings.json"), AppPaths.SettingsFile(args));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The size is written with a capital X here, so both cases of the separator must be
        // accepted.
        var args = ArgumentParser.Parse([
            "--data-dir", "/tmp/d", "--settings", "s.json", "--frames", "30", "--screenshot", "a.png",
            "--window", "720X1280", "--fullscreen", "--level", "7", "--autoplay", "--verbose",
        ]);
        Assert.Equal(new AppArguments
        {
            DataDir = "/tmp/d",
            SettingsPath = "s.json",
            Frames = 30,
            ScreenshotPath = "a.png",
            WindowWidth = 720,
            WindowHeight = 1280,
            Fullscreen = true,
            Level = 7,
            Autoplay = true,
            Verbose = true,
        }, args);
        Assert.Equal("/tmp/d", AppPaths.DataDir(args));
    }

    /// <summary>
    /// The last case puts help after another valid option, so its position must not matter.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "5", "--help")]
    public void Help_is_recognised(params string[] argv) => Assert.True(ArgumentParser.Parse(argv).ShowHelp);

    [Fact]
    public void Headless_runs_are_allowed_a_frame_limit() =>
        Assert.Equal(new AppArguments { Headless = true, Frames = 2 }, ArgumentParser.Parse(["--headless", "--frames", "2"]));

    /// <summary>
    /// Notable cases: 99999999999 is beyond int's 2147483647, +540 has a sign that plain integer
    /// parsing would accept, and a screenshot is refused together with headless although each is
    /// valid alone.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("level")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--level", "0")]
    [InlineData("--window", "540")]
    [InlineData("--window", "0x960")]
    [InlineData("--window", "540x")]
    [InlineData("--window", "540x960x2")]
    [InlineData("--window", "99999x960")]
    [InlineData("--window", "+540x960")]
    [InlineData("--headless", "--screenshot", "a.png")]
    public void Bad_command_lines_are_refused(params string[] argv) =>
        Assert.Throws<CommandLineException>(() => ArgumentParser.Parse(argv));
}
