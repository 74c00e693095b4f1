namespace Brickfall.Replays;

/// <summary>A replay read from a file, or the reason it was refused, worded for the player.</summary>
public sealed record ReplayLoad(Replay? Replay, string? Problem)
{
    public static ReplayLoad Loaded(Replay replay) => new(replay, null);
    public static ReplayLoad Refused(string problem) => new(null, problem);
}
