using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// Draws a sprite at its object's transform, tinted by Color (alpha included). FlipX and FlipY mirror the picture
/// in place. TextureOffset shifts the picture inside its quad in texture units (1 is the whole picture; it
/// repeats beyond its edges), so a growing offset scrolls it.
/// </summary>
public sealed class SpriteRenderer : WorldRenderer
{
    static readonly Vector2[] Corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;
    public Vector2 TextureOffset;

    /// <summary>The axis-aligned world rectangle the sprite covers.</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite is null) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            var m = Transform.WorldMatrix;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in Corners)
            {
                var w = Vector3.Transform(LocalCorner(Sprite, corner), m);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
            return Rect.FromMinMax(min, max);
        }
    }

    internal override void Draw(WorldDrawContext context)
    {
        if (Sprite is null || Color.A <= 0f) return;
        var m = World.Physics.DrawMatrix(Transform);
        context.Quad(Sprite.Image, Corner(m, 0), Corner(m, 1), Corner(m, 2), Corner(m, 3));
    }

    WorldVertex Corner(in Matrix4x4 m, int index)
    {
        var corner = Corners[index];
        var world = Vector3.Transform(LocalCorner(Sprite!, corner), m);
        var u = FlipX ? 1f - corner.X : corner.X;
        var v = FlipY ? corner.Y : 1f - corner.Y;
        return new WorldVertex(world, new Vector2(u + TextureOffset.X, v - TextureOffset.Y), Color);
    }

    static Vector3 LocalCorner(Sprite sprite, Vector2 corner) => new((corner - sprite.Pivot) * sprite.WorldSize, 0f);
}
