using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// Leaves a ribbon behind its object: the object's world positions over the last Time seconds of game time.
/// The ribbon narrows from Width to EndWidth and fades from Color to transparent towards its old end.
/// Emitting off stops recording while the old part still fades away; Clear drops the whole ribbon.
/// </summary>
public sealed class TrailRenderer : WorldRenderer
{
    public float Time = 0.3f;
    public float Width = 0.2f;
    public float EndWidth;
    public Color Color = Color.White;
    public float MinVertexDistance = 0.05f;
    public bool Emitting = true;
    public Sprite? Sprite;

    [NotCopied]
    List<TrailPoint> points = new();
    Vector3[] placed = [];
    float[] widths = [];
    Color[] colors = [];

    /// <summary>The recorded points still inside the trail's time, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points
    {
        get
        {
            DropExpired(World.Clock.Time);
            return points;
        }
    }

    public void Clear() => points.Clear();

    /// <summary>Opacity factor (0..1) of a point recorded at <paramref name="recordedAt"/>, seen at <paramref name="now"/>.</summary>
    public float FadeAt(double recordedAt, double now) =>
        Time <= 0f ? 0f : Math.Clamp(1f - (float)((now - recordedAt) / Time), 0f, 1f);

    protected internal override void OnEnabled() => Record();

    protected internal override void OnAfterFrame() => Record();

    protected internal override void OnCopied() => points = new List<TrailPoint>();

    internal override void Draw(WorldDrawContext context)
    {
        var now = World.Clock.Time;
        DropExpired(now);
        var head = World.Physics.DrawMatrix(Transform).Translation;
        var count = points.Count + 1;
        if (count < 2 || Color.A <= 0f) return;
        if (placed.Length < count)
        {
            placed = new Vector3[count * 2];
            widths = new float[count * 2];
            colors = new Color[count * 2];
        }
        for (var i = 0; i < points.Count; i++) Place(i, points[i].Position, FadeAt(points[i].Time, now));
        Place(points.Count, head, 1f);
        StripBuilder.Draw(context, Sprite?.Image, placed.AsSpan(0, count), widths.AsSpan(0, count), colors.AsSpan(0, count),
            Sprite is null ? 0f : Width);
    }

    void Place(int i, Vector3 position, float fade)
    {
        placed[i] = position;
        widths[i] = EndWidth + (Width - EndWidth) * fade;
        colors[i] = Color.WithAlpha(Color.A * fade);
    }

    void Record()
    {
        var now = World.Clock.Time;
        DropExpired(now);
        if (!Emitting) return;
        var position = World.Physics.DrawMatrix(Transform).Translation;
        if (points.Count > 0)
        {
            var last = points[^1];
            if (Vector3.DistanceSquared(last.Position, position) < MinVertexDistance * MinVertexDistance)
            {
                if (points.Count > 1) return;
                points[^1] = last with { Time = now };
                return;
            }
        }
        points.Add(new TrailPoint(position, now));
    }

    void DropExpired(double now)
    {
        var expired = 0;
        while (expired < points.Count && now - points[expired].Time >= Time) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
    }
}
