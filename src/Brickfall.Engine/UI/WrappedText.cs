using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>A text broken into lines for a width, size and measure, with each line's measured width; never changed
/// once made, so copies may share it.</summary>
internal sealed record WrappedText(string Text, float Width, float Size, ITextMeasure Measure, List<string> Lines, float[] LineWidths);
