using Brickfall.Engine.Core;

namespace Brickfall.Levels.Pack;

/// <summary>The levels cleared in order (preference "LevelStatus").</summary>
public static class StatusLevel
{
    public static int Current => World.Current.Prefs.GetInt("LevelStatus", 0);
}
