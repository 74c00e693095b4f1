/*
 * Draws one icon per pickup tag on a square canvas. Icon is the entry point: the bullet and the
 * coin return early with their own look, and other tags get a round badge first and a symbol
 * painted over it. The badge colour comes from ThemeOf unless the pickup is a harmful one, which
 * is red. MiniPaddle and Arrows draw the parts that several symbols share. Painting order matters
 * throughout, because later fills cover earlier ones.
 */
using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>Falling pickup icons, 96 pixels at 16 a unit: 6 units, 3 world units at the usual pickup scale under the level.</summary>
public static class PickupArt
{
    public const int Size = 96;
    public const float PixelsPerUnit = 16f;

    /// <summary>Every pickup tag the paddle knows, in the order it tests them ("Bullet" is the boss's bullet).</summary>
    public static readonly IReadOnlyList<string> IconTags =
    [
        Tags.Bullet, Tags.Coin, Tags.Whealth, Tags.Wmultiball, Tags.WFireBall, Tags.Wacid, Tags.WLifedecrease, Tags.Wbarhealth,
        Tags.Wspeeddown, Tags.Wspeedup, Tags.Wmagnet, Tags.Wbulletball, Tags.WsizeIncrease, Tags.Wsizedecrease, Tags.LaserShot,
        Tags.Wlaserbeam,
    ];

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Throws ArgumentException for a tag without a case, so a tag added to IconTags needs a branch
    /// here too.
    /// </summary>
    public static Image Icon(string tag)
    {
        if (tag == Tags.Bullet) return EnemyArt.Bullet();
        var p = new Painter(Size, Size);
        var c = p.Center;
        // The coin returns before Badge is called, so it has only a glow behind it and no rim or
        // glass.
        if (tag == Tags.Coin)
        {
            p.Glow(new Circle(c, 30), 14, Palette.Yellow.WithAlpha(0.45f));
            Symbols.Coin(p, c, 70);
            return p.ToImage();
        }
        // These three override ThemeOf, so a harmful pickup is red whatever its symbol.
        var bad = tag is Tags.WLifedecrease or Tags.Wsizedecrease or Tags.Wspeeddown;
        Badge(p, bad ? Palette.Red : ThemeOf(tag));
        switch (tag)
        {
            case Tags.Whealth:
                Symbols.Heart(p, c + V(-4, 2), 44, Palette.Red);
                Symbols.Plus(p, c + V(18, -16), 26, Color.White);
                break;
            case Tags.Wmultiball:
                Symbols.Ball(p, c + V(0, -12), 11, Color.White);
                Symbols.Ball(p, c + V(-13, 10), 11, Color.White);
                Symbols.Ball(p, c + V(13, 10), 11, Color.White);
                break;
            case Tags.WFireBall:
                Symbols.Flame(p, c + V(0, -2), 50);
                break;
            case Tags.Wacid:
                Symbols.Droplet(p, c + V(-9, 3), 34, Palette.Acid);
                Symbols.Droplet(p, c + V(11, -6), 26, Palette.Acid);
                break;
            case Tags.WLifedecrease:
                Symbols.BrokenHeart(p, c + V(-3, 2), 44, Color.FromHex("#5A5E80"));
                Symbols.Minus(p, c + V(18, -16), 26, Color.White);
                break;
            case Tags.Wbarhealth:
                MiniPaddle(p, c + V(0, 12), 46, Palette.SkyBlue);
                Symbols.Plus(p, c + V(0, -10), 30, Color.White);
                break;
            case Tags.Wspeeddown:
                Symbols.Chevrons(p, c + V(0, 2), 44, 1, Color.White);
                break;
            case Tags.Wspeedup:
                Symbols.Chevrons(p, c + V(0, -2), 44, -1, Color.White);
                break;
            case Tags.Wmagnet:
                Symbols.Magnet(p, c + V(0, 2), 50);
                break;
            case Tags.Wbulletball:
                // Eight rays, 45 degrees apart, around the ball. With i = 1 the direction is about
                // (0.71, 0.71), down and to the right since y grows downwards, and the ray runs
                // from about (58.6, 58.6) to (65, 65).
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var dir = V(MathF.Cos(a), MathF.Sin(a));
                    p.Fill(new Capsule(c + dir * 15, c + dir * 24, 5), Color.FromHex("#FFF2A0"));
                }
                Symbols.Ball(p, c, 10, Color.White);
                break;
            case Tags.WsizeIncrease:
                MiniPaddle(p, c + V(0, 4), 36, Palette.SkyBlue);
                Arrows(p, c + V(0, 4), outward: true);
                break;
            case Tags.Wsizedecrease:
                MiniPaddle(p, c + V(0, 4), 20, Palette.SkyBlue);
                Arrows(p, c + V(0, 4), outward: false);
                break;
            case Tags.LaserShot:
                // Two guns side by side, centred at x 34 and 62. Each bolt's round end reaches y
                // 46.5 and the barrel starts at y 46, so painting the barrel second hides the
                // join.
                foreach (var x in new[] { -14f, 14f })
                {
                    var bolt = new Capsule(c + V(x, -26), c + V(x, -4), 5);
                    p.Glow(bolt, 5, Palette.Laser.WithAlpha(0.8f));
                    p.Fill(bolt, Color.White);
                    p.Fill(new RoundedBox(c.X + x - 6, c.Y - 2, 12, 24, 4), Paint.Linear(V(c.X + x - 6, 0), V(c.X + x + 6, 0), Color.White, Palette.Steel));
                }
                break;
            case Tags.Wlaserbeam:
                // The beam ends at y 66 while the paddle's dark rim starts at y 65, so the paddle
                // must be painted afterwards to cover the beam's lower end.
                var beam = new RoundedBox(c.X - 7, c.Y - 30, 14, 48, 7);
                p.Glow(beam, 10, Palette.Laser.WithAlpha(0.8f));
                p.Fill(beam, Color.White);
                MiniPaddle(p, c + V(0, 24), 40, Palette.SkyBlue);
                break;
            default:
                throw new ArgumentException($"No pickup drawn for tag {tag}.", nameof(tag));
        }
        return p.ToImage();
    }

    /// <summary>
    /// Tags without an entry, such as Wmultiball and WsizeIncrease, fall through to blue. An
    /// unknown tag gets blue as well and is rejected only later, by the switch in Icon.
    /// </summary>
    static Color ThemeOf(string tag) => tag switch
    {
        Tags.Whealth or Tags.Wbarhealth => Palette.Green,
        Tags.WFireBall => Palette.Orange,
        Tags.Wacid => Color.FromHex("#1F9A5A"),
        Tags.Wspeedup => Palette.Cyan,
        Tags.Wmagnet => Palette.BrickBlue,
        Tags.Wbulletball => Palette.Purple,
        Tags.LaserShot or Tags.Wlaserbeam => Palette.Pink,
        _ => Palette.Blue,
    };

    /// <summary>The round capsule all pickups share: glow, light rim, coloured glass, gloss on top.</summary>
    static void Badge(Painter p, Color color)
    {
        var c = p.Center;
        // Radius 42 on a 96 pixel canvas leaves 6 pixels on each side, exactly the glow's reach,
        // so a larger circle would have its glow cut off at the canvas edge.
        var outer = new Circle(c, 42);
        p.Glow(outer, 6, color.WithAlpha(0.55f));
        p.Fill(outer, Paint.Vertical(4, 92, Color.White, Palette.Steel));
        // Covers all but the outer 5 pixels of the light disc, leaving that as the rim. The next
        // disc leaves 2.5 pixels of this dark one showing as a groove.
        p.Fill(new Circle(c, 37), Palette.Darken(color, 0.55f));
        // The blend is centred 12 pixels above the middle, so light seems to come from above. The
        // disc's bottom edge is 46.5 of 48 pixels away and so almost fully dark.
        p.Fill(new Circle(c, 34.5f), Paint.Radial(c + V(0, -12), 48, Palette.Lighten(color, 0.35f), Palette.Darken(color, 0.3f)));
        p.Gloss(new Circle(c, 34), new Ellipse(c.X, c.Y - 20, 27, 14), 0.4f);
    }

    /// <summary>
    /// Centred on c and 10 pixels tall; the dark rim adds 2 pixels all round, so width 36 takes up
    /// 40 pixels.
    /// </summary>
    static void MiniPaddle(Painter p, Vector2 c, float width, Color color)
    {
        var bar = new RoundedBox(c.X - width / 2, c.Y - 5, width, 10, 5);
        p.Fill(new Grown(bar, 2), Palette.Darken(color, 0.6f));
        p.Fill(bar, Paint.Vertical(c.Y - 5, c.Y + 5, Color.White, color));
    }

    /// <summary>
    /// Draws a mirrored pair of arrowheads left and right of c, pointing away from it or towards
    /// it.
    /// </summary>
    static void Arrows(Painter p, Vector2 c, bool outward)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var tipX = c.X + side * (outward ? 34 : 16);
            // Places the arrowhead's two wings behind its tip. On the right side, outward puts the
            // tip at +34 and the wings at +26, so it points right; inward puts them at +16 and
            // +24, so it points left.
            var back = outward ? -side * 8 : side * 8;
            var head = new Polyline(5, V(tipX + back, c.Y - 9), V(tipX, c.Y), V(tipX + back, c.Y + 9));
            // A faint dark copy, 2 pixels lower and 1 pixel wider, goes under the white head to
            // set it off from the badge.
            p.Fill(new Grown(new Moved(head, V(0, 2)), 1), Palette.Ink.WithAlpha(0.4f));
            p.Fill(head, Color.White);
        }
    }
}
