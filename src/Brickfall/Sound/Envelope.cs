namespace Brickfall.Sound;

/// <summary>
/// Loudness over a note's life: a linear rise over <see cref="Attack"/>, then an exponential fall with time
/// constant <see cref="Decay"/> towards <see cref="Sustain"/>, and a linear fade over the last <see cref="Release"/>
/// seconds so no note ends in a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain = 0f, float Release = 0.004f)
{
    /// <summary>Struck or plucked: instant start, then it dies away.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay);

    /// <summary>Held: soft rise, steady level, soft end.</summary>
    public static Envelope Held(float attack, float release) => new(attack, float.PositiveInfinity, 1f, release);

    public float At(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        var rise = Attack > 0f ? Math.Min(1f, t / Attack) : 1f;
        var afterRise = t - Attack;
        var level = afterRise <= 0f || float.IsPositiveInfinity(Decay)
            ? 1f
            : Sustain + (1f - Sustain) * MathF.Exp(-afterRise / Math.Max(1e-4f, Decay));
        var remaining = duration - t;
        if (remaining < Release) level *= remaining / Release;
        return rise * level;
    }
}
