/*
 * Plays level 1 through three screens in one session: the bricks, the continue offer and the
 * level-complete panel. The stages share one host and build on each other, so their order matters.
 * Each lets game time pass, then composes a frame, draws it through the window session and counts
 * pixels in the expected area.
 */
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.UI;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.Screens;

/// <summary>The real main scene run frame by frame, its pictures drawn through the real window.</summary>
public sealed class PlayScreensWindowTests
{
    /// <summary>
    /// An average above 200 per channel: white passes, but pure yellow (255, 255, 0) sums to 510
    /// and does not.
    /// </summary>
    static readonly Func<(byte R, byte G, byte B, byte A), bool> Bright = p => p.R + p.G + p.B > 600;

    [WindowFact]
    public void A_level_shows_its_bricks_then_the_continue_offer_and_the_level_complete_panel()
    {
        using var session = new WindowSession();
        using var data = new TempFolder();
        using var host = MainSceneHost.Start(session, data, "{\"TOSStatus\": 1, \"Level1Tutor\": 1}");
        QuickPlay.Start(1);
        host.Seconds(4f);

        var field = session.Draw(host.World.Compose());
        Assert.True(PixelAssert.CountIn(field, 0, 120, 540, 400, PixelAssert.Saturated) > 8000, "the bricks of level 1 are drawn");

        var game = GameManager.Instance!;
        // Starting from zero, the change of -1 is the loss that brings up the continue offer.
        game.lifes = 0;
        game.updateLives(-1);
        host.Seconds(2.5f);
        Assert.True(game.HowToContinuePanel!.ActiveInHierarchy);
        var offer = session.Draw(host.World.Compose());
        Assert.True(PixelAssert.CountIn(offer, 60, 300, 480, 700, Bright) > 3000, "the continue offer's card and its texts are drawn");

        game.UseDiamond();
        game.SetTimeScale1();
        host.Seconds(1.5f);
        // Set before GameWinPanel, so the title checked below belongs to a known bar value.
        game.StarBarImage!.Value = 0.6f;
        game.GameWinPanel();
        host.Seconds(6f);
        Assert.True(ManuManager.Instance!.LevelCompletedPanel!.ActiveInHierarchy);
        Assert.Equal("Excellent", game.YouWonText!.Text);
        Assert.Equal(1, LevelManager.Instance!.LevelNo);
        var complete = session.Draw(host.World.Compose());
        Assert.True(PixelAssert.CountIn(complete, 60, 200, 480, 800, Bright) > 3000, "the level-complete card is drawn");
    }
}
