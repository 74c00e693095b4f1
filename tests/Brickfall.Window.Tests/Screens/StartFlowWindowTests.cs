/*
 * Launches the built app as a child process and recognises the splash, the terms screen and the
 * menu by the colours in its screenshots. Each shot is a new run on the same data folder, so the
 * preferences file is what carries state from one to the next. Writing an accepted TOSStatus
 * between two otherwise equal runs turns the terms screen into the menu.
 */
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.Screens;

public sealed class StartFlowWindowTests
{
    /// <summary>
    /// Narrow enough in green to leave out both orange and white: (255, 205, 60) passes.
    /// </summary>
    static readonly Func<(byte R, byte G, byte B, byte A), bool> TitleYellow = p => p.R > 230 && p.G is > 180 and < 230 && p.B < 130;
    static readonly Func<(byte R, byte G, byte B, byte A), bool> Green = p => p.G > p.R + 70 && p.G > p.B + 40;
    static readonly Func<(byte R, byte G, byte B, byte A), bool> Orange = p => p.R > 200 && p.G is > 90 and < 170 && p.B < 90;

    /// <summary>
    /// Runs with the same frame count share a file name, so the later picture replaces the earlier
    /// one on disk; the image returned before is already in memory.
    /// </summary>
    static PngImage Shot(TempFolder data, int frames)
    {
        var path = data.File($"frame{frames}.png");
        var run = AppRun.Start("--data-dir", data.Path, "--frames", frames.ToString(), "--screenshot", path, "--window", "540x960");
        // The failure message carries the exit code and the app's whole output.
        Assert.True(run.ExitCode == 0, run.ToString());
        return PngImage.Load(path);
    }

    static int Count(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> looksLike) => image.Pixels().Count(looksLike);

    /// <summary>Pixels of a kind inside a box of the 540 x 960 window (origin top left).</summary>
    static int CountIn(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> looksLike)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (looksLike(image[x, y])) count++;
        return count;
    }

    /// <summary>
    /// This box holds 340 x 65 = 22100 pixels and the play box 290 x 65 = 18850, so a count above
    /// 10000 means a large filled control and one below 100 means none.
    /// </summary>
    static int AcceptArea(PngImage image) => CountIn(image, 100, 830, 440, 895, Green);
    static int PlayArea(PngImage image) => CountIn(image, 125, 390, 415, 455, Orange);

    [WindowFact]
    public void The_splash_shows_the_logo_then_the_terms_screen_is_drawn_and_once_accepted_the_menu_follows()
    {
        using var data = new TempFolder();
        var splash = Shot(data, 5);
        Assert.True(Count(splash, TitleYellow) > 2000, "the logo's name is drawn");
        Assert.True(AcceptArea(splash) < 100, "no accept control on the splash");

        var terms = Shot(data, 240);
        Assert.True(AcceptArea(terms) > 10000, "the accept control is drawn");
        Assert.True(PlayArea(terms) < 100, "no play control on the terms screen");

        File.WriteAllText(data.File("prefs.json"), "{\"TOSStatus\": 1}");
        var menu = Shot(data, 240);
        Assert.True(PlayArea(menu) > 10000, "the main menu's play control is drawn");
        Assert.True(AcceptArea(menu) < 100, "the terms screen is gone");
        Assert.Contains("Doe", File.ReadAllText(data.File("brickfall.log")));
    }
}
