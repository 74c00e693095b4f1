using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// A line through a list of points, Width world units wide, in one colour. Points are world positions, or
/// positions relative to the object when UseWorldSpace is off. With a Sprite the picture repeats along the
/// line once every TileLength world units (a round dot gives a dotted line).
/// </summary>
public sealed class LineRenderer : WorldRenderer
{
    public List<Vector3> Points = new();
    public float Width = 0.1f;
    public Color Color = Color.White;
    public bool UseWorldSpace = true;
    public Sprite? Sprite;
    public float TileLength = 0.25f;

    Vector3[] placed = [];
    float[] widths = [];
    Color[] colors = [];

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => Points.Count;
        set
        {
            var count = Math.Max(0, value);
            if (count < Points.Count) Points.RemoveRange(count, Points.Count - count);
            while (Points.Count < count) Points.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position) => Points[index] = position;

    public Vector3 GetPosition(int index) => Points[index];

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        Points.Clear();
        Points.AddRange(positions);
    }

    internal override float SortDepth
    {
        get
        {
            if (Points.Count == 0 || !UseWorldSpace) return base.SortDepth;
            return Points[0].Z;
        }
    }

    internal override void Draw(WorldDrawContext context)
    {
        var count = Points.Count;
        if (count < 2 || Width <= 0f || Color.A <= 0f) return;
        if (placed.Length < count)
        {
            placed = new Vector3[count];
            widths = new float[count];
            colors = new Color[count];
        }
        var m = World.Physics.DrawMatrix(Transform);
        for (var i = 0; i < count; i++)
        {
            placed[i] = UseWorldSpace ? Points[i] : Vector3.Transform(Points[i], m);
            widths[i] = Width;
            colors[i] = Color;
        }
        StripBuilder.Draw(context, Sprite?.Image, placed.AsSpan(0, count), widths.AsSpan(0, count), colors.AsSpan(0, count),
            Sprite is null ? 0f : TileLength);
    }
}
