namespace Brickfall.Replays;

/// <summary>One recorded attempt: how it began and ended, and its input frame by frame.</summary>
public sealed record Replay(ReplayHeader Header, IReadOnlyList<ReplayFrame> Frames)
{
    /// <summary>Seconds of real time the attempt took.</summary>
    public double Seconds => Frames.Sum(f => (double)f.Delta);
}
