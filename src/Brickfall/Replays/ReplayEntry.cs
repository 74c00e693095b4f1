namespace Brickfall.Replays;

/// <summary>The way into a level an attempt took; a replay enters the same way.</summary>
public enum ReplayEntry
{
    /// <summary>Play from the booster panel, the next level, or a level started straight away.</summary>
    Show,

    /// <summary>Replay from the level-complete panel.</summary>
    Again,

    /// <summary>Retry from the game-over panel.</summary>
    Retry,
}
