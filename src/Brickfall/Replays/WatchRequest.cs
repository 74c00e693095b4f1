namespace Brickfall.Replays;

/// <summary>A replay the player asked to watch. The window host picks it up after the frame and shows it in a world
/// of its own; without a window nobody can watch, so the request simply waits.</summary>
public static class WatchRequest
{
    static Replay? pending;

    public static void Ask(Replay replay) => pending = replay;

    public static Replay? Take()
    {
        var replay = pending;
        pending = null;
        return replay;
    }
}
