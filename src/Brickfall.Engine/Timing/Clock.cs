namespace Brickfall.Engine.Timing;

/// <summary>Frame and game time of one world. Scaled time stops at a scale of 0; unscaled time never does.</summary>
public sealed class Clock
{
    public const float FixedStep = 1f / 60f;
    public const float MaxFrameTime = 0.1f;
    const int MaxStepsPerFrame = 8;

    float scale = 1f;
    float accumulator;

    /// <summary>Scaled time of the current frame, or the fixed step while a physics step runs.</summary>
    public float Delta => InStep ? FixedStep : FrameDelta;
    public float FrameDelta { get; private set; }
    public float UnscaledDelta { get; private set; }

    /// <summary>The frame's real duration before clamping, as the host measured it.</summary>
    public float RealDelta { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InStep { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Share of a physics step elapsed since the last one, for drawing moving bodies smoothly.</summary>
    public float StepBlend => accumulator / FixedStep;

    public float Scale
    {
        get => scale;
        set => scale = Math.Max(0f, value);
    }

    public ClockState Capture() => new(Time, UnscaledTime, RealTime, FrameCount, scale, accumulator);

    public void Restore(ClockState state)
    {
        Time = state.Time;
        UnscaledTime = state.UnscaledTime;
        RealTime = state.RealTime;
        FrameCount = state.FrameCount;
        Scale = state.Scale;
        accumulator = state.Accumulator;
    }

    /// <summary>Advances the clock by one frame and returns how many physics steps are due.</summary>
    internal int BeginFrame(float realDelta)
    {
        FrameCount++;
        RealDelta = realDelta;
        RealTime += realDelta;
        UnscaledDelta = Math.Clamp(realDelta, 0f, MaxFrameTime);
        FrameDelta = UnscaledDelta * scale;
        UnscaledTime += UnscaledDelta;
        Time += FrameDelta;
        accumulator += FrameDelta;
        var steps = 0;
        while (accumulator >= FixedStep - 1e-6f && steps < MaxStepsPerFrame)
        {
            accumulator -= FixedStep;
            steps++;
        }
        if (steps == MaxStepsPerFrame) accumulator = Math.Min(accumulator, FixedStep);
        if (accumulator < 0) accumulator = 0;
        return steps;
    }
}
