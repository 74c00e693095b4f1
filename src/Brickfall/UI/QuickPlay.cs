using Brickfall.Levels;

namespace Brickfall.UI;

/// <summary>Chooses a level from outside the map (the level pack's entry) or starts it straight away (the command
/// line); either way the choice goes through level selection as a map button's would.</summary>
public static class QuickPlay
{
    /// <summary>The level after the last one cleared, within the built-in hundred.</summary>
    public static int NextLevel => Math.Clamp((State.Presets.Instance?.CurrentStatusLevel ?? 0) + 1, 1, 100);

    /// <summary>Leaves the main menu for the booster panel of <paramref name="level"/>, like a map button.</summary>
    public static void Choose(int level)
    {
        if (LevelManager.Instance is not { } levels) return;
        ManuManager.Instance?.DeActivateMainMenuPanel();
        levels.OnLevelClick(level);
    }

    public static void Start(int level)
    {
        if (LevelManager.Instance is not { } levels) return;
        Choose(level);
        // A refused choice leaves the booster panel closed; otherwise play is pressed for the player.
        if (ManuManager.Instance?.BoosterPanel is not { ActiveSelf: true }) return;
        Boosters.BoostersManager.Instance?.CheckAgainAfterBuy();
        levels.ShowLevel();
    }
}
