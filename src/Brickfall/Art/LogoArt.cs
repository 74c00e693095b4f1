/*
 * Draws the word BRICKFALL as an image from thick strokes. Letter gives each character's strokes
 * in unit coordinates, with Bump and CArc supplying the curved ones. Logo measures the word to
 * centre it, scales the strokes to pixels and joins them into one shape. It then paints that shape
 * in layers from back to front, so each later layer covers the middle of the one before.
 */
using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>The word BRICKFALL built from thick strokes (no font needed), 1200 x 300 pixels at 100 a unit.</summary>
public static class LogoArt
{
    const float LetterHeight = 140f;
    const float Stroke = 34f;

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Each letter as strokes in a box one unit tall, with its advance width.</summary>
    static (float Advance, Vector2[][] Strokes) Letter(char ch) => ch switch
    {
        'B' => (0.72f, [[V(0, 0), V(0, 1)], Bump(0, 0.5f, 0.4f), Bump(0.5f, 1f, 0.46f)]),
        'R' => (0.74f, [[V(0, 1), V(0, 0)], Bump(0, 0.52f, 0.42f), [V(0.3f, 0.52f), V(0.62f, 1)]]),
        'I' => (0.3f, [[V(0.02f, 0), V(0.02f, 1)]]),
        'C' => (0.76f, [CArc()]),
        'K' => (0.74f, [[V(0, 0), V(0, 1)], [V(0.6f, 0), V(0.06f, 0.56f)], [V(0.22f, 0.42f), V(0.64f, 1)]]),
        'F' => (0.62f, [[V(0.55f, 0), V(0, 0), V(0, 1)], [V(0, 0.48f), V(0.42f, 0.48f)]]),
        'A' => (0.8f, [[V(0, 1), V(0.34f, 0), V(0.68f, 1)], [V(0.14f, 0.64f), V(0.54f, 0.64f)]]),
        'L' => (0.62f, [[V(0, 0), V(0, 1), V(0.52f, 1)]]),
        _ => throw new ArgumentException($"No strokes for {ch}.", nameof(ch)),
    };

    /// <summary>
    /// Starts and ends on the stem at x 0 so the curve joins it. The first B bump has r 0.25 and
    /// its centre at x 0.2, so it reaches x 0.45.
    /// </summary>
    static Vector2[] Bump(float top, float bottom, float reach)
    {
        var r = (bottom - top) / 2f;
        var pts = new List<Vector2> { V(0, top) };
        pts.AddRange(Symbols.Arc(V(reach - r + 0.05f, top + r), r, -90f, 90f, 14));
        pts.Add(V(0, bottom));
        return pts.ToArray();
    }

    static Vector2[] CArc() => Symbols.Arc(V(0.45f, 0.5f), 0.5f, 50f, 310f, 28);

    public static Image Logo()
    {
        const string word = "BRICKFALL";
        var gap = 0.22f;
        var total = 0f;
        foreach (var ch in word) total += Letter(ch).Advance + gap;
        // The loop adds a gap after the last letter too; without this the word would sit left of
        // centre. Total is 7.68 units, or about 1075 pixels.
        total -= gap;
        var p = new Painter(1200, 300);
        var scale = LetterHeight;
        var x0 = (p.Width - total * scale) / 2f + Stroke / 4f;
        var y0 = (p.Height - scale) / 2f;
        var shapes = new List<IShape>();
        var cursor = x0;
        foreach (var ch in word)
        {
            var (advance, strokes) = Letter(ch);
            foreach (var s in strokes)
                shapes.Add(new Polyline(Stroke, s.Select(q => V(cursor + q.X * scale, y0 + q.Y * scale)).ToArray()));
            cursor += (advance + gap) * scale;
        }
        // Five layers read these distances, so they are computed once. The shadow's whole-pixel
        // offset keeps its samples on pixel centres, where the stored values apply.
        var letters = new DistanceField(new Union(shapes.ToArray()), p.Width, p.Height);
        p.Glow(letters, 40, Palette.Purple.WithAlpha(0.5f));
        p.Fill(new Moved(new Grown(letters, 12), V(0, 10)), Palette.Ink);
        p.Fill(new Grown(letters, 12), Color.FromHex("#2A1A6A"));
        p.Fill(new Grown(letters, 6), Color.White);
        p.Fill(letters, Paint.Vertical(y0 - Stroke / 2, y0 + scale + Stroke / 2, Palette.Yellow, Palette.Orange, Palette.Red));
        p.Gloss(letters, new RoundedBox(0, y0 - Stroke / 2, p.Width, scale * 0.45f, 0), 0.55f);
        return p.ToImage();
    }
}
