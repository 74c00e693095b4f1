/*
 * Holds the shared colours that the art classes paint with, and two helpers that blend a colour
 * towards white or towards a dark navy for highlights and shade. Static fields are initialised in
 * textual order, so the named colours must stay above the list that collects them, or it would
 * pick up unset values.
 */
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>The game's colours: saturated candy hues over a deep blue night, plus shading helpers.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromHex("#0A1238");
    public static readonly Color DeepBlue = Color.FromHex("#142A6B");
    public static readonly Color Blue = Color.FromHex("#2F6BFF");
    public static readonly Color SkyBlue = Color.FromHex("#5EC8FF");

    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Cyan = Color.FromHex("#2FE0E8");
    public static readonly Color BrickBlue = Color.FromHex("#3D7BFF");
    public static readonly Color Purple = Color.FromHex("#9B5CFF");
    public static readonly Color Green = Color.FromHex("#45D66B");
    public static readonly Color Orange = Color.FromHex("#FF8A2B");
    public static readonly Color Pink = Color.FromHex("#FF5FB4");
    public static readonly Color Red = Color.FromHex("#FF4257");

    public static readonly Color Gold = Color.FromHex("#FFC53A");
    public static readonly Color Wood = Color.FromHex("#C07A3A");
    public static readonly Color Steel = Color.FromHex("#AEB8D6");
    public static readonly Color Ink = Color.FromHex("#101530");
    public static readonly Color Fire = Color.FromHex("#FF6A1A");
    public static readonly Color Acid = Color.FromHex("#8CFF3A");
    public static readonly Color Laser = Color.FromHex("#FF3FD2");
    public static readonly Color Skin = Color.FromHex("#FFCFA6");

    /// <summary>Brick colours in the order of the coloured brick names Y, C, B, P, G, O, Pi, R.</summary>
    public static readonly IReadOnlyList<Color> BrickColors = [Yellow, Cyan, BrickBlue, Purple, Green, Orange, Pink, Red];

    /// <summary>
    /// Runs parallel to BrickColors: index 2 is BrickBlue there and "blue" here, so reorder or
    /// extend both together.
    /// </summary>
    public static readonly IReadOnlyList<string> BrickColorNames = ["yellow", "cyan", "blue", "purple", "green", "orange", "pink", "red"];

    /// <summary>
    /// The white takes the alpha of c, so blending changes the hue but not the opacity; t 0 gives c
    /// and 1 gives white.
    /// </summary>
    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.White.WithAlpha(c.A), t);

    /// <summary>
    /// Blends towards a bluish near-black instead of pure black, again keeping the alpha of c.
    /// </summary>
    public static Color Darken(Color c, float t) => Color.Lerp(c, new Color(0.03f, 0.04f, 0.15f, c.A), t);
}
