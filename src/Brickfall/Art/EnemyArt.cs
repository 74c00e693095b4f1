/*
 * Paints the boss in two looks, four crawling enemies and a bullet. Each public method makes its
 * own painter and works from back to front: limbs or glow, an enlarged ink copy as outline, the
 * shaded body, then the face. Mirrored parts come from loops over side = -1 and 1, which multiply
 * the horizontal offsets. Eyes is shared by three of the enemies, while the boss and the spiky eye
 * draw their own.
 */
using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>The boss (16 x 12 units at 16 pixels a unit), four crawling enemies (4 units at 24) and the boss bullet (2 units at 16).</summary>
public static class EnemyArt
{
    public const float BossPixelsPerUnit = 16f;
    public const float EnemyPixelsPerUnit = 24f;
    public const float BulletPixelsPerUnit = 16f;
    /// <summary>
    /// The number of looks that GameArt asks Enemy for. Enemy sends unmatched numbers to its
    /// default case, so raising this without adding a case would repeat the squid.
    /// </summary>
    public const int EnemyKinds = 4;

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The boss; <paramref name="flash"/> draws the hit look shown for a moment after each hit.</summary>
    public static Image Boss(bool flash)
    {
        var p = new Painter(256, 192);
        // The flash changes the body tint and the iris colour but no positions, so the two looks
        // can be swapped without the boss appearing to move.
        var body = flash ? Color.FromHex("#FF8A9A") : Palette.Purple;
        // Eight pixels below the middle of the canvas, to make room for the horns: their tips are
        // at y = 104 - 98 = 6.
        var c = V(128, 104);
        // Horns and arms go down before the shell, which then hides their inner ends. An arm
        // reaches 128 + 100 + 22 = 250, and its outline 253, close to the canvas edge at 256.
        foreach (var side in new[] { -1f, 1f })
        {
            var horn = new Polygon(c + V(side * 42, -50), c + V(side * 86, -98), c + V(side * 70, -40));
            p.Fill(new Grown(horn, 3), Palette.Ink);
            p.Fill(horn, Paint.Vertical(c.Y - 98, c.Y - 40, Color.White, Color.FromHex("#E0D0B0")));
            var arm = new Ellipse(c.X + side * 100, c.Y + 24, 22, 30);
            p.Fill(new Grown(arm, 3), Palette.Ink);
            p.Fill(arm, Palette.Darken(body, 0.2f));
        }
        var shell = new Ellipse(c, V(92, 72));
        p.Shadow(shell, V(0, 6), 8, Palette.Ink.WithAlpha(0.5f));
        p.Fill(new Grown(shell, 4), Palette.Ink);
        p.Fill(shell, Paint.Vertical(c.Y - 72, c.Y + 72, Palette.Lighten(body, 0.4f), body, Palette.Darken(body, 0.4f)));
        p.Fill(new Ellipse(c.X, c.Y + 28, 60, 34), Palette.Darken(body, 0.25f).WithAlpha(0.6f));
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + V(side * 32, -16);
            p.Fill(new Ellipse(eye, V(22, 20)), Color.White);
            // Multiplying by -4 moves both irises 4 pixels towards the nose, and the pupil uses
            // the same offset to stay centred in the iris.
            p.Fill(new Circle(eye + V(side * -4, 4), 10), flash ? Palette.Red : Color.FromHex("#FFD23F"));
            p.Fill(new Circle(eye + V(side * -4, 4), 5), Palette.Ink);
            p.Fill(new Capsule(eye + V(-side * 22, -30), eye + V(side * 16, -20), 8), Palette.Ink);
        }
        var mouth = new RoundedBox(c.X - 40, c.Y + 16, 80, 28, 12);
        p.Fill(mouth, Color.FromHex("#2A0A20"));
        // Five teeth, 16 pixels apart and centred on the mouth (x 96 to 160). They start one pixel
        // above the mouth and are cut to its shape, so that no gap shows along the lip.
        for (var i = 0; i < 5; i++)
        {
            var x = c.X - 32 + i * 16;
            p.Fill(new Intersection(mouth, new Polygon(V(x - 7, c.Y + 15), V(x + 7, c.Y + 15), V(x, c.Y + 28))), Color.White);
        }
        p.Gloss(shell, new Ellipse(c.X - 10, c.Y - 48, 60, 24), 0.35f);
        return p.ToImage();
    }

    /// <summary>Enemy looks: 0 beetle, 1 slime, 2 spiky eye, 3 squid.</summary>
    public static Image Enemy(int kind)
    {
        var p = new Painter(96, 96);
        var c = V(48, 50);
        switch (kind)
        {
            case 0:
                // Three pairs of legs, drawn first. They begin 20 pixels from the centre, inside
                // the shell that later covers those ends, and the feet are spread slightly wider
                // apart than the joints.
                for (var i = -1; i <= 1; i++)
                    foreach (var side in new[] { -1f, 1f })
                        p.Fill(new Polyline(5, c + V(side * 20, i * 14), c + V(side * 36, i * 14 - 6), c + V(side * 42, i * 16 + 8)), Palette.Darken(Palette.Red, 0.45f));
                var shell = new Ellipse(c, V(28, 34));
                p.Fill(new Grown(shell, 3), Palette.Ink);
                p.Fill(shell, Paint.Vertical(16, 84, Palette.Lighten(Palette.Red, 0.3f), Palette.Darken(Palette.Red, 0.3f)));
                p.Fill(new Capsule(c + V(0, -20), c + V(0, 32), 3), Palette.Ink.WithAlpha(0.7f));
                foreach (var (x, y) in new[] { (-12f, 4f), (12f, 4f), (-10f, 20f), (10f, 20f) }) p.Fill(new Circle(c.X + x, c.Y + y, 4.5f), Palette.Ink.WithAlpha(0.8f));
                p.Fill(new Ellipse(c.X, c.Y - 30, 18, 10), Palette.Ink);
                Eyes(p, c + V(0, -32), 7, 3.5f);
                break;
            case 1:
                // Joining the two shapes before growing them gives one outline around the whole
                // slime. Outlined one by one, they would show a line where they overlap.
                var blob = new Union(new Ellipse(c.X, c.Y + 6, 38, 30), new Circle(c.X, c.Y - 12, 26));
                p.Fill(new Grown(blob, 3), Color.FromHex("#0E4A2A"));
                p.Fill(blob, Paint.Vertical(20, 86, Palette.Lighten(Palette.Green, 0.4f), Palette.Darken(Palette.Green, 0.25f)));
                p.Fill(new Ellipse(c.X - 14, c.Y - 22, 9, 6), Color.White.WithAlpha(0.7f));
                Eyes(p, c + V(0, -4), 9, 5);
                p.Fill(new Capsule(c + V(-8, 16), c + V(8, 16), 4), Color.FromHex("#0E4A2A"));
                break;
            case 2:
                // The spikes lie under the eyeball. Its ink disc of 28 and white disc of 25 leave
                // a 3 pixel ring, then iris, pupil and glint follow from large to small.
                var spikes = Polygon.Star(c, 10, 44, 28);
                p.Fill(new Grown(spikes, 2), Palette.Ink);
                p.Fill(spikes, Palette.Orange);
                p.Fill(new Circle(c, 28), Palette.Ink);
                p.Fill(new Circle(c, 25), Color.White);
                p.Fill(new Circle(c + V(0, 4), 13), Paint.Radial(c + V(0, 4), 13, Palette.SkyBlue, Palette.BrickBlue));
                p.Fill(new Circle(c + V(0, 5), 6), Palette.Ink);
                p.Fill(new Circle(c + V(-6, -8), 4), Color.White);
                break;
            default:
                // Tentacles stand 12 pixels apart, at x 24 to 72, and bend 4 pixels right for even
                // i and left for odd. They start at y 58, above the head's lower edge at 64, so
                // the head painted next covers their tops.
                for (var i = 0; i < 5; i++)
                {
                    var x = c.X - 24 + i * 12;
                    p.Fill(new Polyline(6, V(x, c.Y + 8), V(x + 4 * (i % 2 == 0 ? 1 : -1), c.Y + 26), V(x, c.Y + 42)), Palette.Darken(Palette.Pink, 0.2f));
                }
                var head = new Union(new Ellipse(c.X, c.Y - 8, 30, 30), new RoundedBox(c.X - 30, c.Y - 8, 60, 22, 10));
                p.Fill(new Grown(head, 3), Color.FromHex("#4A0A30"));
                p.Fill(head, Paint.Vertical(12, 64, Palette.Lighten(Palette.Pink, 0.4f), Palette.Pink));
                p.Fill(new Ellipse(c.X - 12, c.Y - 24, 8, 5), Color.White.WithAlpha(0.7f));
                Eyes(p, c + V(0, -4), 8, 4);
                break;
        }
        return p.ToImage();
    }

    public static Image Bullet()
    {
        var p = new Painter(32, 32);
        var c = p.Center;
        // The circle's radius of 10 and the glow of 6 together equal the 16 pixel half width of
        // the canvas.
        p.Glow(new Circle(c, 10), 6, Palette.Red.WithAlpha(0.7f));
        p.Fill(new Circle(c, 11), Paint.Radial(c + V(-3, -3), 14, Color.FromHex("#FFE0A0"), Palette.Red));
        p.Fill(new Circle(c + V(-3, -3), 3), Color.White.WithAlpha(0.9f));
        return p.ToImage();
    }

    /// <summary>
    /// Draws a pair of eyes around c. The centres are 1.2 r to each side, which leaves a gap of 0.4
    /// r: 2.8 pixels for r = 7. Pupils sit a quarter of r low, so pupil + r / 4 must not exceed r
    /// if they are to stay inside the white; 3.5 + 1.75 fits in 7.
    /// </summary>
    static void Eyes(Painter p, Vector2 c, float r, float pupil)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var e = c + V(side * r * 1.2f, 0);
            p.Fill(new Circle(e, r), Color.White);
            p.Fill(new Circle(e + V(0, r * 0.25f), pupil), Palette.Ink);
        }
    }
}
