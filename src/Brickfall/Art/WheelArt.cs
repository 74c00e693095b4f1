/*
 * Paints the parts of a wheel: the disc with its eight fields, the pointer and a badge for each
 * slot. The slot index ties them together, since the same position in SlotTags and SlotColors
 * decides a slot's prize picture, its badge colour and its field on the disc. Disc places slot 0
 * at the top and goes on clockwise. Each method returns a new image and keeps no state, so a badge
 * has to be requested again for another number of hits.
 */
using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>The lucky wheel (UI art, 100 pixels a unit): the disc with eight slots, its pointer and the slot pictures.</summary>
public static class WheelArt
{
    public const float PixelsPerUnit = 100f;
    public const int SlotCount = 8;

    /// <summary>Slot tags by slot index.</summary>
    public static readonly IReadOnlyList<string> SlotTags =
        [Tags.Wcoins10, Tags.Wacid, Tags.Wcoins100, Tags.Whealth, Tags.Wcoins50, Tags.Wmultiball, Tags.Wcoins20, Tags.WFireBall];

    /// <summary>
    /// Runs parallel to SlotTags and needs an entry for each of the SlotCount slots.
    /// </summary>
    static readonly Color[] SlotColors = [Palette.Yellow, Palette.Green, Palette.Orange, Palette.Red, Palette.Cyan, Palette.Purple, Palette.BrickBlue, Palette.Pink];

    static Vector2 V(float x, float y) => new(x, y);

    public static Image Disc()
    {
        var p = new Painter(512, 512);
        var c = p.Center;
        p.Shadow(new Circle(c, 246), V(0, 6), 10, Palette.Ink.WithAlpha(0.6f));
        p.Fill(new Circle(c, 250), Paint.Vertical(0, 512, Color.FromHex("#FFE58A"), Color.FromHex("#C07010")));
        p.Fill(new Circle(c, 226), Palette.Ink);
        for (var i = 0; i < SlotCount; i++)
        {
            // Centres slot i at i * 45 degrees from the top, so slot 0 spans -112.5 to -67.5,
            // where -90 is straight up. The 45 and the quarter pi below are an eighth of a turn,
            // and must change if SlotCount does.
            var a0 = (i * 45f - 22.5f - 90f) * MathF.PI / 180f;
            var a1 = a0 + MathF.PI / 4f;
            var wedge = new List<Vector2> { c };
            // Thirteen points along the arc join the centre to form a wedge.
            for (var k = 0; k <= 12; k++)
            {
                var a = a0 + (a1 - a0) * k / 12f;
                wedge.Add(c + V(MathF.Cos(a), MathF.Sin(a)) * 240f);
            }
            var shape = new Intersection(new Circle(c, 221), new Grown(new Polygon(wedge.ToArray()), -2.5f));
            var col = SlotColors[i];
            p.Fill(shape, Paint.Radial(c, 221, Palette.Lighten(col, 0.5f), Palette.Darken(col, 0.1f)));
        }
        // Sixteen studs lie 22.5 degrees apart: even ones at the middle of a slot, odd ones on the
        // border between two. Their distance of 238 is halfway across the golden rim, which runs
        // from 226 to 250.
        for (var i = 0; i < 16; i++)
        {
            var a = (i * 22.5f - 90f) * MathF.PI / 180f;
            var stud = c + V(MathF.Cos(a), MathF.Sin(a)) * 238f;
            p.Fill(new Circle(stud, 6.5f), i % 2 == 0 ? Color.White : Color.FromHex("#FFF2A0"));
            p.Glow(new Circle(stud, 4), 6, Color.White.WithAlpha(0.5f));
        }
        // The hub comes after the wedges because it hides their inner points.
        p.Fill(new Circle(c, 40), Paint.Vertical(c.Y - 40, c.Y + 40, Color.FromHex("#FFE58A"), Color.FromHex("#C07010")));
        p.Fill(new Circle(c, 28), Paint.Radial(c + V(-8, -8), 40, Color.White, Palette.Steel));
        return p.ToImage();
    }

    public static Image Pointer()
    {
        var p = new Painter(96, 128);
        // The triangle's upper corners lie just inside the disc (half width 30 against 31 at that
        // height), so the sides leave the circle without a step.
        var pin = new Union(new Circle(48, 44, 34), new Polygon(V(18, 58), V(78, 58), V(48, 122)));
        p.Shadow(pin, V(0, 4), 6, Palette.Ink.WithAlpha(0.5f));
        p.Fill(new Grown(pin, 3), Palette.Darken(Palette.Red, 0.6f));
        p.Fill(pin, Paint.Vertical(10, 122, Palette.Lighten(Palette.Red, 0.35f), Palette.Red, Palette.Darken(Palette.Red, 0.3f)));
        p.Fill(new Circle(48, 44, 13), Paint.Radial(V(44, 40), 16, Color.White, Palette.Steel));
        p.Gloss(pin, new Ellipse(40, 24, 22, 12), 0.45f);
        return p.ToImage();
    }

    /// <summary>The picture of one slot after <paramref name="hits"/> hits (0, 1 or 2): a prize badge whose ring fills as it is hit.</summary>
    public static Image Slot(int index, int hits)
    {
        var p = new Painter(128, 128);
        var c = p.Center;
        var col = SlotColors[index];
        // Layers run from the dark backing through the coloured face and the empty ring to the
        // filled arcs, with the prize and gloss on top. The index must be a valid slot, 0 to 7.
        p.Fill(new Circle(c, 60), Palette.Ink.WithAlpha(0.85f));
        p.Fill(new Circle(c, 50), Paint.Radial(c + V(0, -14), 64, Palette.Lighten(col, 0.55f), Palette.Darken(col, 0.25f)));
        p.Outline(new Circle(c, 55), 6, Color.FromHex("#3A4778"));
        for (var h = 0; h < hits; h++)
        {
            // Each hit fills a third of the ring, clockwise from the top, less 6 degrees at both
            // ends. The first runs from -84 to 24 and the second from 36 to 144; with 0 hits the
            // ring stays empty. Radius 55 matches the ring outlined above.
            var arc = new Polyline(7, Symbols.Arc(c, 55, -90f + h * 120f + 6f, -90f + (h + 1) * 120f - 6f, 24));
            p.Glow(arc, 6, Palette.Yellow.WithAlpha(0.6f));
            p.Fill(arc, Palette.Yellow);
        }
        var tag = SlotTags[index];
        switch (tag)
        {
            case Tags.Wacid: Symbols.Droplet(p, c, 56, Palette.Acid); break;
            case Tags.Whealth: Symbols.Heart(p, c + V(0, 4), 62, Palette.Red); break;
            case Tags.Wmultiball: Symbols.Gem(p, c + V(0, 2), 62, Palette.Cyan); break;
            case Tags.WFireBall: Symbols.Flame(p, c, 62); break;
            default:
                // More coins stand for a larger prize; tags not named here, such as Wcoins100, get
                // four.
                var stack = tag switch { Tags.Wcoins10 => 1, Tags.Wcoins20 => 2, Tags.Wcoins50 => 3, _ => 4 };
                for (var k = 0; k < stack; k++)
                {
                    // Holds one offset for each coin, so a new stack size needs its own list.
                    // Later coins cover earlier ones.
                    var offsets = stack switch
                    {
                        1 => new[] { V(0, 0) },
                        2 => [V(-10, 6), V(10, -6)],
                        3 => [V(-14, 8), V(14, 8), V(0, -10)],
                        _ => [V(-14, 10), V(14, 10), V(-14, -10), V(14, -10)],
                    };
                    Symbols.Coin(p, c + offsets[k], stack == 1 ? 54 : 36);
                }
                break;
        }
        p.Gloss(new Circle(c, 50), new Ellipse(c.X, c.Y - 34, 36, 16), 0.35f);
        return p.ToImage();
    }
}
