namespace Brickfall.Raylib.Text;

/// <summary>The characters baked into the font atlases: raylib bakes only ASCII unless told otherwise.</summary>
public static class FontCodepoints
{
    /// <summary>Dashes, quotes, bullet, ellipsis, euro, trade mark, arrows, play, stars, heart, check and cross marks.</summary>
    static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715,
    ];

    /// <summary>Printable ASCII, printable Latin-1 and the symbols above.</summary>
    public static int[] All() =>
        Enumerable.Range(0x20, 0x7F - 0x20)
            .Concat(Enumerable.Range(0xA0, 0x100 - 0xA0))
            .Concat(Symbols)
            .ToArray();
}
