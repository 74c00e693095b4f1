namespace Brickfall.Sound;

/// <summary>A gentle 6 dB per octave filter whose cutoff may change from sample to sample (for sweeps).</summary>
public struct OnePoleFilter(int sampleRate)
{
    float low;

    /// <summary>Returns the low-passed sample; the high-passed part is the input minus this.</summary>
    public float LowPass(float input, float cutoffHz)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * Math.Max(1f, cutoffHz) / sampleRate);
        low += a * (input - low);
        return low;
    }

    public float HighPass(float input, float cutoffHz) => input - LowPass(input, cutoffHz);
}
