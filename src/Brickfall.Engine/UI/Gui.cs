using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Immediate-mode drawing for overlays such as the frame-time readout. Rectangles are in
/// viewport pixels with the origin at the top left.</summary>
public sealed class Gui(ScreenInfo screen)
{
    readonly List<(string Text, System.Numerics.Vector2 TopLeft, int Size, Color Color)> labels = new();

    public ScreenInfo Screen { get; } = screen;

    public void Label(Rect area, string text, int fontSize, Color color) =>
        labels.Add((text, new System.Numerics.Vector2(area.X, area.Y), fontSize, color));

    /// <summary>Forgets the last frame's labels.</summary>
    internal void Clear() => labels.Clear();

    internal void AppendTo(RenderList list)
    {
        foreach (var (text, topLeft, size, color) in labels) list.AddText(text, topLeft, size, color);
    }
}
