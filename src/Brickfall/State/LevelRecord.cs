namespace Brickfall.State;

/// <summary>The best a level was ever won with: stars, score and time, each the best on its own.</summary>
/// <param name="Stars">The most stars a win earned.</param>
/// <param name="Score">The highest score a win earned.</param>
/// <param name="Seconds">The quickest win in seconds of play; 0 when the level was never won.</param>
public readonly record struct LevelRecord(int Stars, int Score, float Seconds)
{
    public bool IsCleared => Stars > 0;
}
