using System.Numerics;
using System.Text;
using Brickfall.Engine.Graphics;
using Brickfall.Raylib.Graphics;
using Raylib_cs;
using EngineColor = Brickfall.Engine.Graphics.Color;
using RaylibColor = Raylib_cs.Color;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Raylib.Text;

/// <summary>
/// The game's font baked at a few sizes, so large titles and small labels both stay sharp: each text
/// is drawn from the smallest atlas at least as tall as the line. Falls back to raylib's built-in font
/// when no TrueType font can be loaded. Needs an open window.
/// </summary>
public sealed class FontSet : ITextMeasure, IDisposable
{
    /// <summary>Atlas line heights in pixels.</summary>
    public static readonly IReadOnlyList<int> BakedSizes = [24, 48, 96];

    /// <summary>The built-in font is pixel art with no gap of its own between letters.</summary>
    const float BuiltInSpacingPerPixel = 0.1f;

    readonly List<Font> baked = new();
    readonly Font builtIn;
    byte[] utf8 = new byte[256];

    public FontSet(string? fontPath)
    {
        builtIn = Rl.GetFontDefault();
        if (fontPath is null) return;
        var codepoints = FontCodepoints.All();
        foreach (var size in BakedSizes)
        {
            var font = Rl.LoadFontEx(fontPath, size, codepoints, codepoints.Length);
            if (!Rl.IsFontValid(font) || font.Texture.Id == builtIn.Texture.Id) continue;
            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            baked.Add(font);
        }
        if (baked.Count > 0) FontPath = fontPath;
    }

    /// <summary>The TrueType file in use, or null when drawing with the built-in font.</summary>
    public string? FontPath { get; }

    public static FontSet FromSystem() => new(FontLocator.Find(FontLocator.SystemFolders()));

    public Vector2 Measure(string text, float size)
    {
        var (font, spacing) = Pick(size);
        var width = 0f;
        var lines = 0;
        for (var start = 0; NextLine(text, ref start, out var line); lines++)
            if (!line.IsEmpty) width = Math.Max(width, MeasureLine(font, line, size, spacing));
        return new Vector2(width, lines * size);
    }

    /// <summary>The texture a text of this line height is drawn from.</summary>
    public uint TextureOf(float size) => Pick(size).Font.Texture.Id;

    /// <summary>Draws text with its top-left corner at <paramref name="topLeft"/> (window pixels); <paramref name="size"/> is the line height.</summary>
    public void Draw(string text, Vector2 topLeft, float size, EngineColor color)
    {
        if (size <= 0f || text.Length == 0) return;
        var (font, spacing) = Pick(size);
        var tint = color.ToRaylib();
        var lines = 0;
        for (var start = 0; NextLine(text, ref start, out var line); lines++)
            if (!line.IsEmpty) DrawLine(font, line, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y + lines * size)), size, spacing, tint);
    }

    /// <summary>The next line of a text from <paramref name="start"/>, without copying it; a text ending in a line
    /// break ends with an empty line.</summary>
    static bool NextLine(string text, ref int start, out ReadOnlySpan<char> line)
    {
        if (start > text.Length)
        {
            line = default;
            return false;
        }
        var end = text.IndexOf('\n', start);
        if (end < 0) end = text.Length;
        line = text.AsSpan(start, end - start);
        start = end + 1;
        return true;
    }

    // Texts are drawn and measured every frame, so each line is encoded into one kept buffer: no strings are cut
    // from the text and no native memory is taken for it.
    unsafe void DrawLine(Font font, ReadOnlySpan<char> line, Vector2 at, float size, float spacing, RaylibColor tint)
    {
        fixed (byte* bytes = Encode(line)) Rl.DrawTextEx(font, (sbyte*)bytes, at, size, spacing, tint);
    }

    unsafe float MeasureLine(Font font, ReadOnlySpan<char> line, float size, float spacing)
    {
        fixed (byte* bytes = Encode(line)) return Rl.MeasureTextEx(font, (sbyte*)bytes, size, spacing).X;
    }

    /// <summary>The line as UTF-8 ending in a zero, in the kept buffer.</summary>
    byte[] Encode(ReadOnlySpan<char> line)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        utf8[Encoding.UTF8.GetBytes(line, utf8)] = 0;
        return utf8;
    }

    (Font Font, float Spacing) Pick(float size)
    {
        if (baked.Count == 0) return (builtIn, size * BuiltInSpacingPerPixel);
        foreach (var font in baked)
            if (font.BaseSize >= size) return (font, 0f);
        return (baked[^1], 0f);
    }

    public void Dispose()
    {
        foreach (var font in baked) Rl.UnloadFont(font);
        baked.Clear();
    }
}
