using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

/// <summary>A line of text placed in the world, centred on its object; Size is its height in world units
/// before the object's scale.</summary>
public sealed class WorldText : WorldRenderer
{
    public string Text = "";
    public float Size = 1f;
    public Color Color = Color.White;

    internal override void Draw(WorldDrawContext context)
    {
        if (Text.Length == 0 || Color.A <= 0f) return;
        var matrix = World.Physics.DrawMatrix(Transform);
        var centre = matrix.Translation;
        var top = Vector3.Transform(new Vector3(0, Size, 0), matrix);
        if (!context.View.TryProject(centre, out var middle) || !context.View.TryProject(top, out var above)) return;
        var pixels = Vector2.Distance(middle, above);
        if (pixels < 1f) return;
        var extent = World.TextMeasure.Measure(Text, pixels);
        context.Text(Text, middle - extent / 2f, pixels, Color);
    }
}
