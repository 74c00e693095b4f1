using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>Text size without a font (headless): an average glyph is 0.55 of the line height wide.</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public Vector2 Measure(string text, float size)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            longest = Math.Max(longest, ++current);
        }
        return new Vector2(longest * size * 0.55f, lines * size);
    }
}
