/*
 * Draws small symbols on a caller's painter from fractions of a size, so one picture works at
 * different scales. A drawing method builds its outline around the centre c, then paints from back
 * to front: often a shadow, a slightly larger dark copy that stays visible as a rim, the coloured
 * body and a highlight. The order of these calls matters, since later layers cover earlier ones.
 * Offsets from c have y growing downwards. The methods returning IShape give the bare outline for
 * reuse, and Arc supplies point lists for curved strokes.
 */
using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>Small pictures (hearts, coins, gems, arrows...) drawn at any centre and size, shared by icons, pickups and the wheel.</summary>
public static class Symbols
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Two discs and a rounded triangle. The discs overlap in the middle because their radius of
    /// 0.265 s exceeds their offset of 0.24 s. The heart reaches 0.505 s to each side, 0.385 s up
    /// and 0.43 s down, the last being 0.4 s plus the growth of 0.03 s.
    /// </summary>
    public static IShape HeartShape(Vector2 c, float s) => new Union(
        new Circle(c + V(-0.24f * s, -0.12f * s), 0.265f * s),
        new Circle(c + V(0.24f * s, -0.12f * s), 0.265f * s),
        new Grown(new Polygon(c + V(-0.47f * s, -0.02f * s), c + V(0.47f * s, -0.02f * s), c + V(0f, 0.4f * s)), 0.03f * s));

    public static void Heart(Painter p, Vector2 c, float s, Color color)
    {
        var heart = HeartShape(c, s);
        p.Shadow(heart, V(0, 0.04f * s), 0.08f * s, Palette.Ink.WithAlpha(0.45f));
        // Painted before the body, so only the 0.04 s by which it is larger stays visible as a
        // rim.
        p.Fill(new Grown(heart, 0.04f * s), Palette.Darken(color, 0.55f));
        p.Fill(heart, Paint.Vertical(c.Y - 0.4f * s, c.Y + 0.4f * s, Palette.Lighten(color, 0.25f), color, Palette.Darken(color, 0.25f)));
        p.Fill(new Ellipse(c + V(-0.24f * s, -0.2f * s), 0.1f * s, 0.065f * s), Color.White.WithAlpha(0.75f));
    }

    public static void BrokenHeart(Painter p, Vector2 c, float s, Color color)
    {
        // A zigzag strip from 0.5 s above the centre to 0.5 s below. That is beyond the heart's
        // own top and bottom, so the cut runs right through and leaves two halves.
        var crack = new Polygon(c + V(-0.04f * s, -0.5f * s), c + V(0.08f * s, -0.5f * s), c + V(-0.06f * s, -0.12f * s),
            c + V(0.1f * s, 0.08f * s), c + V(-0.02f * s, 0.5f * s), c + V(-0.08f * s, 0.5f * s), c + V(0.02f * s, 0.08f * s),
            c + V(-0.14f * s, -0.12f * s));
        var heart = new Difference(HeartShape(c, s), crack);
        p.Shadow(heart, V(0, 0.04f * s), 0.08f * s, Palette.Ink.WithAlpha(0.45f));
        // Grown from the cut shape, not the whole heart, so the dark rim also follows both sides
        // of the crack and narrows it.
        p.Fill(new Grown(heart, 0.04f * s), Palette.Darken(color, 0.6f));
        p.Fill(heart, Paint.Vertical(c.Y - 0.4f * s, c.Y + 0.4f * s, Palette.Lighten(color, 0.15f), Palette.Darken(color, 0.3f)));
    }

    public static void Coin(Painter p, Vector2 c, float s)
    {
        // Here s is the diameter; the face below has 0.92 of the radius, so a coin of size 50
        // shows a dark rim of 2 pixels.
        var r = s / 2f;
        p.Shadow(new Circle(c, r), V(0, 0.05f * s), 0.08f * s, Palette.Ink.WithAlpha(0.45f));
        p.Fill(new Circle(c, r), Palette.Darken(Palette.Gold, 0.45f));
        p.Fill(new Circle(c, r * 0.92f), Paint.Vertical(c.Y - r, c.Y + r, Color.FromHex("#FFF0A0"), Palette.Gold, Color.FromHex("#E08A12")));
        p.Outline(new Circle(c, r * 0.7f), 0.05f * s, Color.FromHex("#C97A10").WithAlpha(0.8f));
        var star = new Grown(Polygon.Star(c, 5, r * 0.42f, r * 0.19f), r * 0.04f);
        // The same star, darker and 0.02 s lower, goes under the light one, so a thin edge shows
        // beneath it and the star looks raised.
        p.Fill(new Moved(star, V(0, 0.02f * s)), Color.FromHex("#B86A08").WithAlpha(0.8f));
        p.Fill(star, Color.FromHex("#FFF4C0"));
        p.Gloss(new Circle(c, r * 0.9f), new Ellipse(c + V(-0.12f * s, -0.22f * s), r * 0.55f, r * 0.35f), 0.6f);
    }

    public static void Gem(Painter p, Vector2 c, float s, Color color)
    {
        // Turns fractions of s into positions, so that the facets below can repeat the outline's
        // corners exactly and meet without gaps.
        Vector2 P(float x, float y) => c + V(x * s, y * s);
        var outline = new Polygon(P(-0.5f, -0.14f), P(-0.28f, -0.4f), P(0.28f, -0.4f), P(0.5f, -0.14f), P(0f, 0.44f));
        p.Shadow(outline, V(0, 0.05f * s), 0.08f * s, Palette.Ink.WithAlpha(0.45f));
        p.Fill(new Grown(outline, 0.035f * s), Palette.Darken(color, 0.6f));
        p.Fill(outline, Paint.Vertical(c.Y - 0.4f * s, c.Y + 0.44f * s, Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.3f)));
        // Four facets cover the outline except for two small triangles at the upper left and
        // right, where the gradient beneath stays visible. Moving an outline corner means moving
        // it in the facets as well.
        p.Fill(new Polygon(P(-0.28f, -0.4f), P(0.28f, -0.4f), P(0.16f, -0.14f), P(-0.16f, -0.14f)), Palette.Lighten(color, 0.6f));
        p.Fill(new Polygon(P(-0.5f, -0.14f), P(-0.16f, -0.14f), P(0f, 0.44f)), Palette.Lighten(color, 0.2f));
        p.Fill(new Polygon(P(0.5f, -0.14f), P(0.16f, -0.14f), P(0f, 0.44f)), Palette.Darken(color, 0.2f));
        p.Fill(new Polygon(P(-0.16f, -0.14f), P(0.16f, -0.14f), P(0f, 0.44f)), color);
        p.Fill(new Ellipse(P(-0.18f, -0.27f), 0.07f * s, 0.04f * s), Color.White.WithAlpha(0.9f));
    }

    /// <summary>
    /// The tips reach 0.46 s plus 0.04 s of growth, so 0.5 s from the centre; the growth also
    /// rounds them.
    /// </summary>
    public static IShape StarShape(Vector2 c, float s) => new Grown(Polygon.Star(c, 5, 0.46f * s, 0.21f * s), 0.04f * s);

    public static void Star(Painter p, Vector2 c, float s, bool lit)
    {
        // The star reaches 0.5 s up but only about 0.41 s down, so moving it down by 0.03 s brings
        // it closer to the middle of its space.
        var star = StarShape(c + V(0, 0.03f * s), s);
        var body = lit ? Palette.Gold : Color.FromHex("#3A4778");
        p.Shadow(star, V(0, 0.04f * s), 0.08f * s, Palette.Ink.WithAlpha(0.5f));
        // Comes after the shadow and before the body, so the halo shows only around the star's
        // edge.
        if (lit) p.Glow(star, 0.12f * s, Palette.Yellow.WithAlpha(0.35f));
        p.Fill(new Grown(star, 0.035f * s), Palette.Darken(body, 0.55f));
        p.Fill(star, Paint.Vertical(c.Y - 0.45f * s, c.Y + 0.45f * s, Palette.Lighten(body, 0.45f), body, Palette.Darken(body, 0.2f)));
        p.Gloss(star, new Ellipse(c + V(0, -0.2f * s), 0.3f * s, 0.2f * s), lit ? 0.55f : 0.2f);
    }

    public static void Lock(Painter p, Vector2 c, float s)
    {
        // The arc runs from the left over the top to the right. The shift puts its centre at 0.02
        // s below c, so both ends lie below the body's top edge at -0.08 s and are covered when
        // the body is painted later.
        var shackle = new Polyline(0.11f * s, Arc(c + V(0, -0.12f * s), 0.2f * s, 180f, 360f, 16, V(0, 0.14f * s)));
        var body = new RoundedBox(c.X - 0.33f * s, c.Y - 0.08f * s, 0.66f * s, 0.52f * s, 0.09f * s);
        // One shadow for both parts together; two separate ones would darken where they overlap.
        p.Shadow(new Union(shackle, body), V(0, 0.04f * s), 0.07f * s, Palette.Ink.WithAlpha(0.5f));
        p.Fill(new Grown(shackle, 0.03f * s), Palette.Darken(Palette.Steel, 0.6f));
        p.Fill(shackle, Paint.Vertical(c.Y - 0.35f * s, c.Y, Color.White, Palette.Steel));
        p.Fill(new Grown(body, 0.03f * s), Palette.Darken(Palette.Gold, 0.55f));
        p.Fill(body, Paint.Vertical(c.Y - 0.08f * s, c.Y + 0.44f * s, Color.FromHex("#FFE27A"), Color.FromHex("#E0951A")));
        // The keyhole is a disc with a small trapezoid that widens downwards and starts inside the
        // disc.
        p.Fill(new Union(new Circle(c + V(0, 0.13f * s), 0.07f * s),
            new Polygon(c + V(-0.035f * s, 0.15f * s), c + V(0.035f * s, 0.15f * s), c + V(0.05f * s, 0.3f * s), c + V(-0.05f * s, 0.3f * s))),
            Color.FromHex("#6A3A08"));
    }

    public static void Tick(Painter p, Vector2 c, float s, Color color)
    {
        // Three points in drawing order: left end, low corner, upper right end. The polyline
        // rounds the corner and the ends.
        var tick = new Polyline(0.16f * s, c + V(-0.3f * s, 0.02f * s), c + V(-0.08f * s, 0.24f * s), c + V(0.32f * s, -0.24f * s));
        p.Shadow(tick, V(0, 0.04f * s), 0.06f * s, Palette.Ink.WithAlpha(0.5f));
        p.Fill(new Grown(tick, 0.035f * s), Palette.Darken(color, 0.55f));
        p.Fill(tick, Paint.Vertical(c.Y - 0.3f * s, c.Y + 0.3f * s, Palette.Lighten(color, 0.4f), color));
    }

    public static void Cross(Painter p, Vector2 c, float s, Color color)
    {
        var d = 0.22f * s;
        // Joined into one shape so that the translucent shadow is blended once where the bars
        // cross, not twice.
        var cross = new Union(new Capsule(c + V(-d, -d), c + V(d, d), 0.14f * s), new Capsule(c + V(-d, d), c + V(d, -d), 0.14f * s));
        p.Fill(new Moved(cross, V(0, 0.03f * s)), Palette.Ink.WithAlpha(0.35f));
        p.Fill(cross, color);
    }

    public static void Plus(Painter p, Vector2 c, float s, Color color)
    {
        var d = 0.24f * s;
        var plus = new Union(new Capsule(c + V(-d, 0), c + V(d, 0), 0.15f * s), new Capsule(c + V(0, -d), c + V(0, d), 0.15f * s));
        // Moved down and then grown by 0.02 s, so the shadow shows a little on the other sides as
        // well as below.
        p.Fill(new Grown(new Moved(plus, V(0, 0.03f * s)), 0.02f * s), Palette.Ink.WithAlpha(0.4f));
        p.Fill(plus, color);
    }

    public static void Minus(Painter p, Vector2 c, float s, Color color)
    {
        var minus = new Capsule(c + V(-0.24f * s, 0), c + V(0.24f * s, 0), 0.15f * s);
        p.Fill(new Grown(new Moved(minus, V(0, 0.03f * s)), 0.02f * s), Palette.Ink.WithAlpha(0.4f));
        p.Fill(minus, color);
    }

    /// <summary>A glossy ball in the given colour.</summary>
    public static void Ball(Painter p, Vector2 c, float r, Color color)
    {
        // Unlike most symbols here, this one takes a radius. The gradient starts at the upper
        // left, about 0.53 r from the centre, so its reach of 1.5 r ends almost at the far rim,
        // 1.53 r away.
        p.Fill(new Circle(c, r), Paint.Radial(c + V(-0.35f * r, -0.4f * r), 1.5f * r, Palette.Lighten(color, 0.85f), Palette.Darken(color, 0.35f)));
        p.Outline(new Circle(c, r - 0.04f * r), 0.08f * r, Palette.Darken(color, 0.5f).WithAlpha(0.6f));
        p.Fill(new Ellipse(c + V(-0.32f * r, -0.4f * r), 0.3f * r, 0.2f * r), Color.White.WithAlpha(0.8f));
    }

    /// <summary>
    /// Walks once around from the tip at the top (t = 0) through the base (t = pi) and back, with
    /// the width scaled by a bulge that is zero at the tip. The flame is therefore wider low down:
    /// a quarter turn gives 0.207 s at y = 0.05 s, a third of a turn 0.248 s at y = 0.3 s.
    /// </summary>
    public static IShape FlameShape(Vector2 c, float s)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 40; i++)
        {
            var t = i / 40f * MathF.PI * 2f;
            // At the last step the sine can come out just below zero from rounding, and a negative
            // number raised to 1.6 is NaN, so it is held at zero.
            var bulge = MathF.Pow(MathF.Max(MathF.Sin(t / 2f), 0f), 1.6f);
            pts.Add(c + V(MathF.Sin(t) * 0.36f * s * bulge, (-MathF.Cos(t) * 0.5f + 0.05f) * s));
        }
        return new Polygon(pts.ToArray());
    }

    public static void Flame(Painter p, Vector2 c, float s)
    {
        p.Glow(FlameShape(c, s), 0.12f * s, Palette.Fire.WithAlpha(0.4f));
        p.Fill(FlameShape(c, s), Paint.Vertical(c.Y - 0.5f * s, c.Y + 0.5f * s, Color.FromHex("#FF3A1A"), Palette.Fire, Color.FromHex("#FFB020")));
        // Each inner flame is smaller and set lower, so the layers sit near the base: the bottoms
        // lie at 0.55 s, 0.49 s and 0.43 s, while the tips are much further apart.
        p.Fill(FlameShape(c + V(0, 0.13f * s), s * 0.66f), Paint.Vertical(c.Y - 0.2f * s, c.Y + 0.5f * s, Color.FromHex("#FFB020"), Color.FromHex("#FFF2A0")));
        p.Fill(FlameShape(c + V(0, 0.25f * s), s * 0.32f), Color.FromHex("#FFFBE0"));
    }

    public static void Droplet(Painter p, Vector2 c, float s, Color color)
    {
        // The triangle's lower corners lie almost on the circle, and its sides touch it there as
        // tangents (0.245 * 0.245 is about 0.14 * 0.43), so the outline passes from point to round
        // without a kink.
        var drop = new Union(new Circle(c + V(0, 0.12f * s), 0.28f * s),
            new Polygon(c + V(0, -0.45f * s), c + V(0.245f * s, -0.02f * s), c + V(-0.245f * s, -0.02f * s)));
        p.Fill(new Grown(drop, 0.035f * s), Palette.Darken(color, 0.6f));
        p.Fill(drop, Paint.Vertical(c.Y - 0.45f * s, c.Y + 0.4f * s, Palette.Lighten(color, 0.4f), Palette.Darken(color, 0.15f)));
        p.Fill(new Ellipse(c + V(-0.1f * s, 0.05f * s), 0.06f * s, 0.1f * s), Color.White.WithAlpha(0.75f));
    }

    public static void Magnet(Painter p, Vector2 c, float s)
    {
        // The points must follow the U in one pass: top right, around the bottom from 0 to 180
        // degrees, top left. Another order would draw strokes across the opening.
        var legs = new List<Vector2> { c + V(0.24f * s, -0.32f * s) };
        legs.AddRange(Arc(c, 0.24f * s, 0f, 180f, 20, V(0, -0.03f * s)));
        legs.Add(c + V(-0.24f * s, -0.32f * s));
        var u = new Polyline(0.17f * s, legs.ToArray());
        p.Fill(new Grown(u, 0.035f * s), Palette.Darken(Palette.Red, 0.6f));
        p.Fill(u, Paint.Vertical(c.Y - 0.3f * s, c.Y + 0.3f * s, Palette.Lighten(Palette.Red, 0.3f), Palette.Red));
        // The pole caps are 0.2 s wide, more than the 0.17 s stroke, so they cover the ends of the
        // legs fully.
        foreach (var x in new[] { -0.24f, 0.24f })
            p.Fill(new RoundedBox(c.X + x * s - 0.1f * s, c.Y - 0.42f * s, 0.2f * s, 0.14f * s, 0.02f * s), Paint.Vertical(c.Y - 0.42f * s, c.Y - 0.28f * s, Color.White, Palette.Steel));
    }

    /// <summary>A chevron pointing up (direction -1) or down (+1).</summary>
    public static void Chevrons(Painter p, Vector2 c, float s, int direction, Color color)
    {
        for (var k = 0; k < 2; k++)
        {
            // The first chevron leads and the second trails. For direction -1 they are centred at
            // -0.13 s and +0.13 s, and for +1 the signs swap. Direction also scales the arms, so
            // it has to be 1 or -1 to keep the shape.
            var y = c.Y + (k - 0.5f) * 0.26f * s * direction * -1f;
            var tip = y + direction * 0.14f * s;
            var chev = new Polyline(0.13f * s, V(c.X - 0.28f * s, tip - direction * 0.28f * s), V(c.X, tip), V(c.X + 0.28f * s, tip - direction * 0.28f * s));
            p.Fill(new Grown(new Moved(chev, V(0, 0.03f * s)), 0.02f * s), Palette.Ink.WithAlpha(0.4f));
            p.Fill(chev, color);
        }
    }

    public static void Bolt(Painter p, Vector2 c, float s, Color color)
    {
        Vector2 P(float x, float y) => c + V(x * s, y * s);
        // The corners run around the outline, down the left side and back up the right; the
        // polygon may be concave, so the notches need no extra shapes.
        var bolt = new Polygon(P(0.08f, -0.46f), P(-0.26f, 0.06f), P(-0.02f, 0.06f), P(-0.1f, 0.46f), P(0.26f, -0.1f), P(0.02f, -0.1f));
        p.Fill(new Grown(new Moved(bolt, V(0, 0.03f * s)), 0.03f * s), Palette.Ink.WithAlpha(0.4f));
        p.Fill(bolt, Paint.Vertical(c.Y - 0.46f * s, c.Y + 0.46f * s, Color.White, color));
    }

    /// <summary>Points on a circle from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, 0 degrees pointing right, turning clockwise on screen.</summary>
    public static Vector2[] Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, int steps, Vector2 shift = default)
    {
        // One more point than steps, as both ends are included: 180 to 360 degrees in 16 steps
        // gives 17 points 11.25 degrees apart. Steps must be at least 1, because it is the
        // divisor.
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            pts[i] = center + shift + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return pts;
    }
}
