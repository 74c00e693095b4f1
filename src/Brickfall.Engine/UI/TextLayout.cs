using System.Numerics;
using System.Text;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Breaks a text into lines that fit a width and places them in a rectangle by its alignment.</summary>
public static class TextLayout
{
    /// <summary>Lines of <paramref name="text"/>: each "\n" starts a line, and a line longer than
    /// <paramref name="width"/> breaks at the last space that keeps it inside. A single word wider than the
    /// width keeps a line of its own. A width of zero or less never wraps.</summary>
    public static List<string> Wrap(string text, float width, float size, ITextMeasure measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (width <= 0f || measure.Measure(paragraph, size).X <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                if (line.Length == 0)
                {
                    line.Append(word);
                    continue;
                }
                var candidate = line + " " + word;
                if (measure.Measure(candidate, size).X <= width) line.Append(' ').Append(word);
                else
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(word);
                }
            }
            lines.Add(line.ToString());
        }
        return lines;
    }

    /// <summary>The lines of a widget's text, wrapped again only when its text, width, size or measure changed.</summary>
    internal static WrappedText WrapKept(UiText text, float width, float size, ITextMeasure measure)
    {
        if (text.Wrapped is { } kept && kept.Text == text.Text && kept.Width == width && kept.Size == size
            && ReferenceEquals(kept.Measure, measure))
            return kept;
        return text.Wrapped = WrapAndMeasure(text.Text, width, size, measure);
    }

    /// <summary>Apart from <see cref="WrapKept"/> so a kept wrapping costs nothing: a method whose lambda captures its
    /// arguments allocates on every call, taken branch or not.</summary>
    static WrappedText WrapAndMeasure(string text, float width, float size, ITextMeasure measure)
    {
        var lines = Wrap(text, width, size, measure);
        var widths = lines.Select(l => l.Length == 0 ? 0f : measure.Measure(l, size).X).ToArray();
        return new WrappedText(text, width, size, measure, lines, widths);
    }

    /// <summary>Text commands for the lines of a text in <paramref name="area"/> (viewport pixels, origin bottom left).</summary>
    public static IEnumerable<TextCommand> Place(
        IReadOnlyList<string> lines, Rect area, TextAnchor alignment, float size, Color color, ITextMeasure measure, float screenHeight)
    {
        var top = BlockTop(area, alignment, lines.Count * size);
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Length > 0)
                yield return new TextCommand(lines[i], LineTopLeft(measure.Measure(lines[i], size).X, i, area, alignment, size, screenHeight, top), size, color);
    }

    /// <summary>The same lines as <see cref="Place"/> gives for a kept wrapping, added to a render list from its pool.</summary>
    internal static void PlaceInto(RenderList list, WrappedText text, Rect area, TextAnchor alignment, Color color, float screenHeight)
    {
        var lines = text.Lines;
        var top = BlockTop(area, alignment, lines.Count * text.Size);
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Length > 0) list.AddText(lines[i], LineTopLeft(text.LineWidths[i], i, area, alignment, text.Size, screenHeight, top), text.Size, color);
    }

    static Vector2 LineTopLeft(float lineWidth, int i, Rect area, TextAnchor alignment, float size, float screenHeight, float top) =>
        new(LineLeft(area, alignment, lineWidth), screenHeight - top + i * size);

    /// <summary>The bottom-left corner of a caret after the last line (origin bottom left).</summary>
    public static Vector2 EndOfText(IReadOnlyList<string> lines, Rect area, TextAnchor alignment, float size, ITextMeasure measure)
    {
        var count = Math.Max(1, lines.Count);
        var last = lines.Count == 0 ? "" : lines[^1];
        var width = last.Length == 0 ? 0f : measure.Measure(last, size).X;
        var top = BlockTop(area, alignment, count * size);
        return new Vector2(LineLeft(area, alignment, width) + width, top - count * size);
    }

    static float BlockTop(Rect area, TextAnchor alignment, float block) => ((int)alignment / 3) switch
    {
        0 => area.YMax,
        1 => area.Center.Y + block / 2f,
        _ => area.Y + block,
    };

    static float LineLeft(Rect area, TextAnchor alignment, float width) => ((int)alignment % 3) switch
    {
        0 => area.X,
        1 => area.Center.X - width / 2f,
        _ => area.XMax - width,
    };
}
