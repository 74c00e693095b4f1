using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

/// <summary>Draws a sprite at its object's transform, tinted by Color. Lower z draws in front; SortingOrder breaks ties (higher on top).</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public int SortingOrder;
    public bool FlipX;
    public bool FlipY;

    /// <summary>The axis-aligned world rectangle the sprite covers.</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite is null) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            var size = Sprite.WorldSize;
            var m = Transform.WorldMatrix;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) })
            {
                var local = (corner - Sprite.Pivot) * size;
                var w = Vector3.Transform(new Vector3(local, 0), m);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
            return Rect.FromMinMax(min, max);
        }
    }
}
