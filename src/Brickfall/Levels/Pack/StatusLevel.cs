using Brickfall.Engine.Core;
using Brickfall.State;

namespace Brickfall.Levels.Pack;

/// <summary>The levels cleared in order: the player-state owner's value, or the preference "LevelStatus" when no live
/// owner exists (its static reference can outlive the scene it belonged to).</summary>
public static class StatusLevel
{
    public static int Current => Presets.Instance is { IsRemoved: false } presets
        ? presets.CurrentStatusLevel
        : World.Current.Prefs.GetInt("LevelStatus", 0);
}
