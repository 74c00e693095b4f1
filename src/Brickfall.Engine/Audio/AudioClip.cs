/*
 * Wraps a private array of samples that is cleaned once in the constructor and not changed
 * afterwards, so readers can rely on its range. Conversion from 16-bit PCM goes through that same
 * constructor.
 */
namespace Brickfall.Engine.Audio;

/// <summary>A mono sound held in memory as samples from -1 to 1. Devices load it on first use and keep it.</summary>
public sealed class AudioClip
{
    readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        Name = name;
        SampleRate = sampleRate;
        // The copy keeps later changes to the caller's array out of the clip. NaN would pass
        // through Clamp unchanged, so it and the infinities become silence.
        this.samples = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            this.samples[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
    }

    public static AudioClip FromPcm16(string name, short[] pcm, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        var samples = new float[pcm.Length];
        // -32768 becomes exactly -1, and 32767 just under 1.
        for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / 32768f;
        return new AudioClip(name, samples, sampleRate);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => samples.Length;
    public float Length => samples.Length / (float)SampleRate;
    public ReadOnlySpan<float> Samples => samples;

    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        // A sample of 1 scales to 32768, one more than a short holds, so it is clamped to 32767.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32768f), short.MinValue, short.MaxValue);
        return pcm;
    }

    public override string ToString() => Name;
}
