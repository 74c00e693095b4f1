using Brickfall.Engine.Audio;

namespace Brickfall.Sound;

/// <summary>
/// Mixes synthesised layers into one clip. Times are in seconds from the clip's start. A wrapping builder
/// carries whatever runs past the end over to the beginning, so a music loop joins without a seam.
/// </summary>
public sealed class ClipBuilder
{
    readonly float[] mix;
    readonly bool wrap;

    public ClipBuilder(float seconds, int sampleRate = 44100, bool wrap = false)
    {
        SampleRate = sampleRate;
        this.wrap = wrap;
        mix = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public float Seconds => mix.Length / (float)SampleRate;

    /// <summary>A tone gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>, optionally low-passed.</summary>
    public ClipBuilder Tone(float at, float duration, float fromHz, float toHz, float gain, Envelope envelope,
        Waveform wave = Waveform.Sine, float lowPassHz = 0f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var count = (int)(duration * SampleRate);
        var start = (int)(at * SampleRate);
        var glide = count > 1 ? MathF.Pow(toHz / fromHz, 1f / (count - 1)) : 1f;
        var filter = new OnePoleFilter(SampleRate);
        double phase = 0;
        double freq = fromHz;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var wobble = vibratoDepth > 0f ? 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t) : 1f;
            var s = Oscillator.Sample(wave, phase);
            if (lowPassHz > 0f) s = filter.LowPass(s, lowPassHz);
            Add(start + i, s * gain * envelope.At(t, duration));
            phase += freq * wobble / SampleRate;
            freq *= glide;
        }
        return this;
    }

    /// <summary>Noise shaped by an envelope, a low-pass cutoff that slides from one value to another, and a high-pass.</summary>
    public ClipBuilder Noise(float at, float duration, float gain, Envelope envelope,
        float lowPassFromHz = 20000f, float lowPassToHz = 20000f, float highPassHz = 0f, uint seed = 1)
    {
        var count = (int)(duration * SampleRate);
        var start = (int)(at * SampleRate);
        var noise = new NoiseSource(seed);
        var low = new OnePoleFilter(SampleRate);
        var low2 = new OnePoleFilter(SampleRate);
        var high = new OnePoleFilter(SampleRate);
        var slide = count > 1 ? MathF.Pow(lowPassToHz / lowPassFromHz, 1f / (count - 1)) : 1f;
        var cutoff = lowPassFromHz;
        for (var i = 0; i < count; i++)
        {
            var s = noise.Next();
            if (cutoff < SampleRate / 2f) s = low2.LowPass(low.LowPass(s, cutoff), cutoff);
            if (highPassHz > 0f) s = high.HighPass(s, highPassHz);
            Add(start + i, s * gain * envelope.At(i / (float)SampleRate, duration));
            cutoff *= slide;
        }
        return this;
    }

    /// <summary>A struck metal or glass sound: a few inharmonic partials, the higher ones dying sooner.</summary>
    public ClipBuilder Bell(float at, float duration, float hz, float gain, float decay)
    {
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.40f];
        ReadOnlySpan<float> levels = [1f, 0.4f, 0.15f];
        for (var k = 0; k < ratios.Length; k++)
        {
            if (hz * ratios[k] >= SampleRate / 2f) continue;
            Tone(at, duration, hz * ratios[k], hz * ratios[k], gain * levels[k], Envelope.Pluck(decay / (1f + k)));
        }
        return this;
    }

    /// <summary>Adds ready-made samples (at this builder's rate) starting at <paramref name="at"/> seconds.</summary>
    public ClipBuilder Mix(float at, ReadOnlySpan<float> samples, float gain = 1f)
    {
        var start = (int)(at * SampleRate);
        for (var i = 0; i < samples.Length; i++) Add(start + i, samples[i] * gain);
        return this;
    }

    /// <summary>The mix as it stands, unscaled.</summary>
    public float[] ToSamples() => (float[])mix.Clone();

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/> and makes the clip.</summary>
    public AudioClip Build(string name, float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in mix) max = Math.Max(max, Math.Abs(s));
        var samples = new float[mix.Length];
        var scale = max > 0f ? peak / max : 0f;
        for (var i = 0; i < mix.Length; i++) samples[i] = mix[i] * scale;
        return new AudioClip(name, samples, SampleRate);
    }

    void Add(int index, float value)
    {
        if (wrap) index %= mix.Length;
        else if (index >= mix.Length) return;
        if (index >= 0) mix[index] += value;
    }
}
