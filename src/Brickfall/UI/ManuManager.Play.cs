/*
 * Moves the main scene between the menus and a level by switching panels and calling the managers
 * that build, record and reset the attempt. Both ways back to the menus stop play, run LeavePlay,
 * then show their target and redraw the hearts. Pausing rests on the clock scale, 1 for running
 * and 0 for frozen, which the pause control, its shortcuts, the loss of focus and the in-game
 * booster panel share.
 */
using Brickfall.Audio;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Fx;
using Brickfall.Levels;
using Brickfall.Replays;

namespace Brickfall.UI;

/// <summary>The way into play and out of it: the play screen, the booster panel, pause, the results and leaving a level.</summary>
public sealed partial class ManuManager
{
    public void ActivateGameplayPanel()
    {
        Show(GamePlayPanel, true);
        Show(BoosterPanel, true);
        Show(LevelSelectionPanel, false);
        Show(LevelCompletedPanel, false);
        Ads?.hidebanner();
        // The shop's back control reads this to choose the panel it returns to.
        PrePanelObject = LevelSelectionPanel;
        BoostersManager.Instance?.OnShowBoosterManager();
    }

    public void DeActivateGameplayPanel()
    {
        ResetPanels();
        // ResetPanels reaches only the panels in panelList, so the play screen is hidden by name
        // as well.
        Show(GamePlayPanel, false);
    }

    public void StartingPanelShow()
    {
        // Play and resume exclude each other: before a level only the play control shows, and
        // during one only the resume control.
        Show(BoosterPanel, true);
        Show(PlayFromBooster, true);
        Show(ResumeFromBooster, false);
    }

    /// <summary>The booster panel during play, with its resume control; play stays frozen until then.</summary>
    public void InGameBoosterPanelShow()
    {
        World.Clock.Scale = 0f;
        Show(BoosterPanel, true);
        Show(ResumeFromBooster, true);
        Show(PlayFromBooster, false);
        BoostersManager.Instance?.OnShowBoosterManager();
    }

    public void DeActivateBoosterPanel() => Show(BoosterPanel, false);

    public void ShowLevelComplete()
    {
        Show(LevelCompletedPanel, true);
        Show(GamePlayPanel, false);
        Show(LevelSelectionPanel, false);
        if (BrickManager.Instance is { } bricks) bricks.IsLunch = false;
    }

    public void ReplayGame()
    {
        // The new attempt is opened before the level is built again, so the recorder has begun by
        // the time the bricks are created.
        AttemptRecorder.Instance?.Begin(ReplayEntry.Again);
        Show(GamePlayPanel, true);
        Show(LevelCompletedPanel, false);
        Show(gameOverPanel, false);
        BrickManager.Instance?.InstantiateMyLevel();
    }

    public void NextLevel()
    {
        Show(GamePlayPanel, true);
        Show(LevelCompletedPanel, false);
        Show(gameOverPanel, false);
        LevelManager.Instance?.NextLevel();
    }

    public void loadGameOverMenu() => Show(gameOverPanel, true);

    public void ActivateLevelSelectionAfterGameover()
    {
        backpanelhide();
        MusicManager.Instance?.IntroMusic();
        DestroyTagged(Tags.AimLine);
        // Without presets the comparison is null against 0, which counts as different, so the
        // wheel stays pressable. Only a stored 0 disables it.
        SetPressable(LuckyWheelButton, Presets?.LuckyWheelIsActive != 0);
        if (Game is { } game)
        {
            game.IsGamePlay = false;
            game.OffBallColliders();
        }
        Show(gameOverPanel, true);
        Show(GamePlayPanel, false);
        LeavePlay();
        Show(LevelSelectionPanel, true);
        Ads?.showbanner();
        BgChanger.Instance?.BlueBgShow();
        LevelManager.Instance?.GetLevels();
        Show(gameOverPanel, false);
        // ResetGameAfterLost has run inside LeavePlay since the flag was first cleared, so
        // clearing it again makes it end false whatever the reset left.
        if (Game is { } after) after.IsGamePlay = false;
        ShowLifeOnBoard();
    }

    public void ActivateMainMenuPanelFromGameplay()
    {
        backpanelhide();
        DestroyTagged(Tags.AimLine);
        MusicManager.Instance?.IntroMusic();
        if (Game is { } game)
        {
            game.IsGamePlay = false;
            game.OffBallColliders();
        }
        Show(GamePlayPanel, false);
        LeavePlay();
        Show(LevelSelectionPanel, false);
        Show(gameOverPanel, false);
        if (Game is { } after) after.IsGamePlay = false;
        ShowLifeOnBoard();
        // This also resets the listed panels, hides the banner and selects the perspective camera,
        // so it comes after the level has been torn down.
        ActivateMainMenuPanel();
        BgChanger.Instance?.BlueBgShow();
    }

    /// <summary>Removes the level and resets the attempt; play is over.</summary>
    static void LeavePlay()
    {
        // The attempt is closed as quit first, while the level and the game state it belongs to
        // are still in place.
        AttemptRecorder.Instance?.End(AttemptOutcome.Quit);
        DestroyTagged(Tags.Level);
        BrickManager.Instance?.DestroyCurrentLevel();
        Game?.ResetGameAfterLost();
    }

    /// <summary>The P key (or the pad's Start) is the pause control's shortcut while the play screen is up; under the
    /// quit question it would start the frozen game behind it.</summary>
    protected override void OnFrame()
    {
        var pause = World.Input.GetKeyDown(Engine.Input.Key.P) || World.Input.GetKeyDown(Engine.Input.Key.PadStart);
        // Comparing with true lets a missing game manager count as no open question.
        if (pause && GamePlayPanel is { ActiveInHierarchy: true } && Game?.IsQuitQuestionOpen != true)
            PlaynPause();
    }

    /// <summary>A window that loses focus mid-level pauses the game, so nothing is lost while the player is away.</summary>
    protected override void OnFocusChanged(bool focused)
    {
        // Gaining focus does nothing here, so the player resumes by hand.
        if (focused || GamePlayPanel is not { ActiveInHierarchy: true } || Game is not { IsGamePlay: true } game) return;
        // PlaynPause is a toggle, so it may run only at scale 1: at 0 it would start a paused game
        // again. The quit question and the continue offer already hold the player, so no pause
        // menu opens over them.
        if (game.IsQuitQuestionOpen || game.HowToContinuePanel is { ActiveInHierarchy: true } || World.Clock.Scale != 1f) return;
        PlaynPause();
    }

    public void PlaynPause()
    {
        var clock = World.Clock;
        // Exact comparison is enough for values assigned as 0 and 1. At any other scale, such as
        // 0.5, neither branch runs and the press is ignored.
        if (clock.Scale == 1f)
        {
            ShowPauseMenuPanel();
            clock.Scale = 0f;
        }
        else if (clock.Scale == 0f)
        {
            DisablePauseMenuPanel();
            clock.Scale = 1f;
        }
    }

    public void ShowPauseMenuPanel() => Show(PausePanel, true);
    public void DisablePauseMenuPanel() => Show(PausePanel, false);

    static void DestroyTagged(string tag)
    {
        foreach (var o in World.Scene.FindAllWithTag(tag)) Destroy(o);
    }
}
