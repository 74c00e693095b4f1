/*
 * Keeps colours as floats that arithmetic may push outside 0..1; bytes come in divided by 255, and
 * only ToBytes rounds and clamps on the way out.
 */
namespace Brickfall.Engine.Graphics;

/// <summary>An RGBA colour with 0..1 channels.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        // Fewer than six digits throws; a lone seventh is ignored, leaving alpha at 255.
        byte At(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return FromBytes(At(0), At(2), At(4), h.Length >= 8 ? At(6) : (byte)255);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Color Multiply(Color other) => new(R * other.R, G * other.G, B * other.B, A * other.A);

    /// <summary>
    /// t is not clamped: from 0 to 1, t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public (byte R, byte G, byte B, byte A) ToBytes() =>
        (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// 0.5 scales to 127.5 and rounds to 128; 1.2 scales to 306 and clamps to 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
