namespace Brickfall.Sound;

/// <summary>Equal-tempered pitches by MIDI note number (60 = middle C, 69 = A 440 Hz).</summary>
public static class Pitch
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
