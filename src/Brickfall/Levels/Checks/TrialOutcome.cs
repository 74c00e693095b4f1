namespace Brickfall.Levels.Checks;

/// <summary>How the autoplay's attempt at a level ended: cleared after so many seconds of game time, or not, with the
/// bricks still standing.</summary>
public sealed record TrialOutcome(float? ClearedAfterSeconds, int BricksLeft);
