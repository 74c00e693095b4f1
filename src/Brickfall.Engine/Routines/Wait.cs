namespace Brickfall.Engine.Routines;

/// <summary>What a routine yields to pause: a frame, some seconds, the end of the frame, or a condition.</summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FrameWait();
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Scaled seconds: stops while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new TimeWait(seconds, TimeKind.Scaled);

    /// <summary>Unscaled seconds: runs on through pause and slow motion.</summary>
    public static Wait UnscaledSeconds(float seconds) => new TimeWait(seconds, TimeKind.Unscaled);

    /// <summary>Seconds of the host's clock (wall time in the window, fixed steps headless).</summary>
    public static Wait RealSeconds(float seconds) => new TimeWait(seconds, TimeKind.Real);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    internal enum TimeKind { Scaled, Unscaled, Real }

    internal sealed class FrameWait : Wait;
    internal sealed class EndOfFrameWait : Wait;
    internal sealed class TimeWait(float seconds, TimeKind kind) : Wait
    {
        public float Duration { get; } = seconds;
        public TimeKind Kind { get; } = kind;
    }
    internal sealed class ConditionWait(Func<bool> condition) : Wait
    {
        public bool IsMet => condition();
    }
}
