namespace Brickfall.Replays;

/// <summary>The controls on the replay's top bar.</summary>
public enum ReplayControl
{
    Speed1,
    Speed2,
    Speed4,
    Pause,
    Leave,
}
