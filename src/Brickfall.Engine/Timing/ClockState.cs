namespace Brickfall.Engine.Timing;

/// <summary>Everything a clock carries from one frame to the next; restoring it makes the following frames time exactly alike.</summary>
public readonly record struct ClockState(double Time, double UnscaledTime, double RealTime, long FrameCount, float Scale, float Accumulator);
