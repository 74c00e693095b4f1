using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>Text size without a font (headless): an average glyph is 0.55 of the line height wide.</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public Vector2 Measure(string text, float size)
    {
        var lines = text.Split('\n');
        return new Vector2(lines.Max(l => l.Length) * size * 0.55f, lines.Length * size);
    }
}
