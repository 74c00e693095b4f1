/*
 * Keeps only the fractional part of the phase, then evaluates one formula per waveform, so a phase
 * of -0.25 reads the same point as 0.75.
 */
namespace Brickfall.Sound;

/// <summary>Periodic waves of amplitude 1 as a function of phase in cycles.</summary>
public static class Oscillator
{
    const float Tau = MathF.PI * 2f;
    /// <summary>
    /// tanh(3), about 0.995, is the unscaled square's peak, so dividing by it brings that peak to
    /// 1.
    /// </summary>
    static readonly float SquareNorm = MathF.Tanh(3f);

    public static float Sample(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(Tau * p),
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            Waveform.Square => MathF.Tanh(3f * MathF.Sin(Tau * p)) / SquareNorm,
            Waveform.Saw => 2f * p - 1f,
            _ => 0f,
        };
    }
}
