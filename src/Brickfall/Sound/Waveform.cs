namespace Brickfall.Sound;

public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A rounded square: hollow and bright without the harsh edge of a true square.</summary>
    Square,
    Saw,
}
