using Brickfall.Engine.Core;
using Brickfall.State;

namespace Brickfall.Levels.Pack;

/// <summary>The levels cleared in order: the player-state owner's value, or the preference "LevelStatus" without one.</summary>
public static class StatusLevel
{
    public static int Current => Presets.Instance?.CurrentStatusLevel ?? World.Current.Prefs.GetInt("LevelStatus", 0);
}
