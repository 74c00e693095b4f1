using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Immediate-mode drawing for overlays such as the frame-time readout. Rectangles are in
/// viewport pixels with the origin at the top left.</summary>
public sealed class Gui(ScreenInfo screen)
{
    readonly List<TextCommand> labels = new();

    public ScreenInfo Screen { get; } = screen;

    public void Label(Rect area, string text, int fontSize, Color color) =>
        labels.Add(new TextCommand(text, new System.Numerics.Vector2(area.X, area.Y), fontSize, color));

    internal IReadOnlyList<TextCommand> Labels => labels;

    internal void AppendTo(RenderList list) => list.Commands.AddRange(labels);
}
