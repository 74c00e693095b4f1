using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.Screens;

public sealed class StartFlowWindowTests
{
    static readonly (byte R, byte G, byte B) TitleYellow = (0xff, 0xd1, 0x66);
    static readonly (byte R, byte G, byte B) AcceptGreen = (0x2e, 0xc2, 0x7e);
    static readonly (byte R, byte G, byte B) PlayOrange = (0xf7, 0x7f, 0x00);

    static PngImage Shot(TempFolder data, int frames)
    {
        var path = data.File($"frame{frames}.png");
        var run = AppRun.Start("--data-dir", data.Path, "--frames", frames.ToString(), "--screenshot", path, "--window", "540x960");
        Assert.True(run.ExitCode == 0, run.ToString());
        return PngImage.Load(path);
    }

    static int Count(PngImage image, (byte R, byte G, byte B) colour) =>
        image.Pixels().Count(p => Math.Abs(p.R - colour.R) < 12 && Math.Abs(p.G - colour.G) < 12 && Math.Abs(p.B - colour.B) < 12);

    [WindowFact]
    public void The_splash_shows_the_logo_then_the_terms_screen_is_drawn_and_once_accepted_the_menu_follows()
    {
        using var data = new TempFolder();
        var splash = Shot(data, 20);
        Assert.True(Count(splash, TitleYellow) > 2000, "the logo's name is drawn");
        Assert.Equal(0, Count(splash, AcceptGreen));

        var terms = Shot(data, 240);
        Assert.True(Count(terms, AcceptGreen) > 5000, "the accept control is drawn");

        File.WriteAllText(data.File("prefs.json"), "{\"TOSStatus\": 1}");
        var menu = Shot(data, 240);
        Assert.True(Count(menu, AcceptGreen) < 5000, "the terms screen is gone");
        Assert.True(Count(menu, PlayOrange) > 5000, "the main menu's play control is drawn");
        Assert.Contains("Doe", File.ReadAllText(data.File("brickfall.log")));
    }
}
