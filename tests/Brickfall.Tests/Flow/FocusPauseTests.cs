/*
 * Takes the window focus away in different states of the game and checks the clock scale and the
 * pause panel. Only running play may be paused by it: a paused game, the main menu and the
 * continue offer must stay as they are. One frame runs after each loss of focus so that the game
 * can react.
 */
using Brickfall.Engine.Input;
using Brickfall.Flow;
using Brickfall.UI;
using static Brickfall.Tests.Support.MainSceneGame;

namespace Brickfall.Tests.Flow;

/// <summary>The window losing focus while a level runs.</summary>
public sealed class FocusPauseTests
{
    /// <summary>
    /// Covers the ball still waiting on the paddle and, after Space, the ball in flight.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Losing_focus_during_play_pauses_with_the_panel_and_coming_back_leaves_it_paused(bool inFlight)
    {
        using var game = ReadyOnLevel(3);
        if (inFlight) Tap(game, Key.Space);
        game.World.SetFocus(false);
        game.Frames(1);
        Assert.Equal(0f, game.World.Clock.Scale);
        Assert.True(ManuManager.Instance!.PausePanel!.ActiveInHierarchy);

        game.World.SetFocus(true);
        game.Frames(3);
        Assert.Equal(0f, game.World.Clock.Scale);
        Assert.True(ManuManager.Instance.PausePanel.ActiveInHierarchy);
    }

    [Fact]
    public void Losing_focus_while_already_paused_never_resumes()
    {
        using var game = ReadyOnLevel(3);
        // Pauses by key first. If losing focus toggled the pause instead of setting it, the clock
        // would run again here.
        Tap(game, Key.P);
        game.World.SetFocus(false);
        game.Frames(1);
        Assert.Equal(0f, game.World.Clock.Scale);
        Assert.True(ManuManager.Instance!.PausePanel!.ActiveInHierarchy);
    }

    [Fact]
    public void Losing_focus_outside_play_changes_nothing()
    {
        using var game = MainMenu();
        game.World.SetFocus(false);
        game.Frames(1);
        Assert.Equal(1f, game.World.Clock.Scale);
        Assert.False(ManuManager.Instance!.PausePanel!.ActiveInHierarchy);
        Assert.True(ManuManager.Instance.MainManuPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void Losing_focus_under_the_continue_offer_leaves_the_offer_alone()
    {
        using var game = ReadyOnLevel(3);
        Tap(game, Key.Space);
        var flow = GameManager.Instance!;
        // Starts the losing sequence directly instead of playing to a loss, then waits for the
        // offer to appear.
        flow.StartRoutine(flow.gameOverFunction());
        Assert.True(game.Until(() => flow.HowToContinuePanel is { ActiveInHierarchy: true }, 5f));
        game.World.SetFocus(false);
        game.Frames(1);
        Assert.False(ManuManager.Instance!.PausePanel!.ActiveInHierarchy);
        Assert.True(flow.HowToContinuePanel!.ActiveInHierarchy);
    }
}
