namespace LoopSoak;

/// <summary>How one autoplayed level went.</summary>
/// <param name="Level">The level played.</param>
/// <param name="Won">The level was cleared.</param>
/// <param name="GameOver">The game was lost.</param>
/// <param name="Seconds">Game time from the launch-ready ball to the end (or the limit).</param>
/// <param name="LongestStretch">The longest game time any ball spent without meeting a brick, the boss, an enemy
/// or the paddle.</param>
/// <param name="StretchesOver10">Stretches longer than ten seconds.</param>
/// <param name="BricksLeft">Bricks still standing at the end; on a boss level, whether the boss still stands.</param>
public sealed record LevelRun(int Level, bool Won, bool GameOver, float Seconds, float LongestStretch, int StretchesOver10, int BricksLeft);
