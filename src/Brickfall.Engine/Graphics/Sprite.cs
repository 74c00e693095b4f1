using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>A picture with its size in world units (pixels per unit) and its pivot (0..1, bottom left is 0,0).</summary>
public sealed class Sprite(string name, Image image, float pixelsPerUnit = 100f)
{
    public string Name { get; } = name;
    public Image Image { get; } = image;
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Size in image pixels of the corners that keep their size when a widget stretches the sprite; 0 stretches it whole.</summary>
    public float SliceBorder { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Image.Width / PixelsPerUnit, Image.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
