using Brickfall.Levels;

namespace Brickfall.UI;

/// <summary>Starts a level straight away (the command line, the level pack's entry); the choice goes through
/// level selection as a map button's would.</summary>
public static class QuickPlay
{
    /// <summary>The level after the last one cleared, within the built-in hundred.</summary>
    public static int NextLevel => Math.Clamp((State.Presets.Instance?.CurrentStatusLevel ?? 0) + 1, 1, 100);

    public static void Start(int level)
    {
        if (LevelManager.Instance is not { } levels) return;
        ManuManager.Instance?.DeActivateMainMenuPanel();
        levels.OnLevelClick(level);
        // A refused choice leaves the booster panel closed; otherwise play is pressed for the player.
        if (ManuManager.Instance?.BoosterPanel is not { ActiveSelf: true }) return;
        Boosters.BoostersManager.Instance?.CheckAgainAfterBuy();
        levels.ShowLevel();
    }
}
