using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>Size in pixels of a line of text at a line height; the backend measures with its real font.</summary>
public interface ITextMeasure
{
    Vector2 Measure(string text, float size);
}
