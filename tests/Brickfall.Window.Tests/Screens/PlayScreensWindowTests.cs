using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.UI;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.Screens;

/// <summary>The real main scene run frame by frame, its pictures drawn through the real window.</summary>
public sealed class PlayScreensWindowTests
{
    static readonly Func<(byte R, byte G, byte B, byte A), bool> Bright = p => p.R + p.G + p.B > 600;

    static int CountIn(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> looksLike)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (looksLike(image[x, y])) count++;
        return count;
    }

    /// <summary>Brick faces are saturated: one channel well above another.</summary>
    static bool Saturated((byte R, byte G, byte B, byte A) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 120;

    [WindowFact]
    public void A_level_shows_its_bricks_then_the_continue_offer_and_the_level_complete_panel()
    {
        using var session = new WindowSession();
        using var data = new TempFolder();
        using var host = MainSceneHost.Start(session, data, "{\"TOSStatus\": 1, \"Level1Tutor\": 1}");
        QuickPlay.Start(1);
        host.Seconds(4f);

        var field = session.Draw(host.World.Compose());
        Assert.True(CountIn(field, 0, 120, 540, 400, Saturated) > 8000, "the bricks of level 1 are drawn");

        var game = GameManager.Instance!;
        game.lifes = 0;
        game.updateLives(-1);
        host.Seconds(2.5f);
        Assert.True(game.HowToContinuePanel!.ActiveInHierarchy);
        var offer = session.Draw(host.World.Compose());
        Assert.True(CountIn(offer, 60, 300, 480, 700, Bright) > 3000, "the continue offer's card and its texts are drawn");

        game.UseDiamond();
        game.SetTimeScale1();
        host.Seconds(1.5f);
        game.StarBarImage!.Value = 0.6f;
        game.GameWinPanel();
        host.Seconds(6f);
        Assert.True(ManuManager.Instance!.LevelCompletedPanel!.ActiveInHierarchy);
        Assert.Equal("Excellent", game.YouWonText!.Text);
        Assert.Equal(1, LevelManager.Instance!.LevelNo);
        var complete = session.Draw(host.World.Compose());
        Assert.True(CountIn(complete, 60, 200, 480, 800, Bright) > 3000, "the level-complete card is drawn");
    }
}
