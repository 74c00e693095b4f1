/*
 * Paints interface images, each on a new painter with fixed pixel coordinates, and returns the
 * finished image. The methods keep no state between calls and can be called in any order. Most
 * controls are built alike: a shadow, a darker base, a lighter face set inside it and a gloss on
 * top. Gradient ends are given in the same pixels as the shape they fill, so a shape that is moved
 * or resized needs its gradient changed with it. Some pictures take their symbol from Symbols.
 */
using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>Interface pieces at 100 pixels a unit: buttons, panel, toggles, slider, round icons, tutorial hand, level buttons, particles.</summary>
public static class UiArt
{
    public const float PixelsPerUnit = 100f;

    public static readonly IReadOnlyList<(string Name, Color Color)> ButtonColors =
    [
        ("green", Palette.Green), ("blue", Palette.BrickBlue), ("orange", Palette.Orange),
        ("red", Palette.Red), ("purple", Palette.Purple), ("grey", Color.FromHex("#7A84A8")),
    ];

    /// <summary>
    /// Confetti picks from this list by remainder, so its length and order decide which colour goes
    /// with which piece.
    /// </summary>
    public static readonly IReadOnlyList<Color> ConfettiColors = [Palette.Yellow, Palette.Cyan, Palette.Pink, Palette.Green, Palette.Orange, Palette.Purple];

    static Vector2 V(float x, float y) => new(x, y);

    public static Image Button(Color color)
    {
        var p = new Painter(256, 96);
        var body = new RoundedBox(4, 4, 248, 84, 30);
        p.Shadow(body, V(0, 4), 5, Palette.Ink.WithAlpha(0.5f));
        p.Fill(body, Palette.Darken(color, 0.55f));
        // The face ends at y = 78 and the body at 88, while their tops are only 2 pixels apart.
        // The wide dark strip left at the bottom makes the button look raised.
        var face = new RoundedBox(8, 6, 240, 72, 26);
        p.Fill(face, Paint.Vertical(6, 78, Palette.Lighten(color, 0.35f), color, Palette.Darken(color, 0.15f)));
        p.Gloss(face, new RoundedBox(16, 8, 224, 30, 15), 0.5f);
        return p.ToImage();
    }

    public static Image Panel()
    {
        var p = new Painter(512, 512);
        var frame = new RoundedBox(8, 8, 496, 496, 48);
        p.Shadow(frame, V(0, 8), 8, Palette.Ink.WithAlpha(0.6f));
        p.Fill(frame, Paint.Vertical(8, 504, Palette.SkyBlue, Palette.Blue));
        // Shrinking the frame by 10 leaves a border of even width. The inner area then runs from y
        // = 18 to 494, the gradient's ends below, and its corner radius drops from 48 to 38.
        var inner = new Grown(frame, -10);
        p.Fill(inner, Paint.Vertical(18, 494, Color.FromHex("#22368A"), Palette.DeepBlue, Palette.Night));
        p.InnerBorder(inner, 3, Color.White.WithAlpha(0.15f));
        return p.ToImage();
    }

    public static Image Toggle(bool on)
    {
        var p = new Painter(160, 80);
        var track = new RoundedBox(4, 6, 152, 64, 32);
        var color = on ? Palette.Green : Color.FromHex("#4A5280");
        p.Shadow(track, V(0, 3), 4, Palette.Ink.WithAlpha(0.5f));
        p.Fill(track, Palette.Darken(color, 0.5f));
        p.Fill(new Grown(track, -4), Paint.Vertical(10, 66, Palette.Darken(color, 0.2f), Palette.Lighten(color, 0.2f)));
        // Both positions are 38 pixels from the middle of the image at 80, so the knob sits
        // equally far from either end; y = 38 is the middle of the track.
        var knob = new Circle(on ? 118 : 42, 38, 26);
        p.Shadow(knob, V(0, 3), 4, Palette.Ink.WithAlpha(0.5f));
        p.Fill(knob, Paint.Vertical(12, 64, Color.White, Palette.Steel));
        return p.ToImage();
    }

    public static Image SliderBar()
    {
        var p = new Painter(512, 40);
        var bar = new RoundedBox(2, 2, 508, 36, 18);
        p.Fill(bar, Palette.Ink);
        // Shrinking by 4 leaves a trough from 6 to 506 across and 6 to 34 down, with radius 14.
        // SliderFill draws exactly that area on an image of the same size, so the two must change
        // together.
        p.Fill(new Grown(bar, -4), Paint.Vertical(6, 34, Color.FromHex("#0A0E28"), Color.FromHex("#2A3468")));
        return p.ToImage();
    }

    public static Image SliderFill()
    {
        var p = new Painter(512, 40);
        var bar = new RoundedBox(6, 6, 500, 28, 14);
        // The gradient runs along the bar, green at the left end and yellow at the right.
        p.Fill(bar, Paint.Linear(V(6, 0), V(506, 0), Palette.Green, Palette.Yellow));
        p.Gloss(bar, new RoundedBox(6, 6, 500, 12, 6), 0.5f);
        return p.ToImage();
    }

    public static Image SliderHandle()
    {
        var p = new Painter(64, 64);
        var knob = new Circle(32, 32, 26);
        p.Shadow(knob, V(0, 3), 4, Palette.Ink.WithAlpha(0.5f));
        // The rim reaches 29 pixels from the centre at 32, so it stays inside the 64 pixel image.
        p.Fill(new Grown(knob, 3), Palette.Darken(Palette.Orange, 0.5f));
        p.Fill(knob, Paint.Vertical(6, 58, Palette.Lighten(Palette.Yellow, 0.4f), Palette.Orange));
        p.Gloss(knob, new Ellipse(32, 18, 18, 10), 0.6f);
        return p.ToImage();
    }

    /// <summary>A round glossy control with a symbol: "close", "pause" or "play".</summary>
    public static Image RoundIcon(string symbol)
    {
        var p = new Painter(128, 128);
        var c = p.Center;
        // An unknown name is not an error: it gets the green disc here and the play triangle in
        // the switch below.
        var color = symbol switch { "close" => Palette.Red, "pause" => Palette.BrickBlue, _ => Palette.Green };
        var disc = new Circle(c, 56);
        p.Shadow(disc, V(0, 4), 6, Palette.Ink.WithAlpha(0.5f));
        p.Fill(new Grown(disc, 4), Palette.Darken(color, 0.55f));
        p.Fill(disc, Paint.Vertical(8, 120, Palette.Lighten(color, 0.35f), color, Palette.Darken(color, 0.2f)));
        switch (symbol)
        {
            case "close": Symbols.Cross(p, c, 110, Color.White); break;
            case "pause":
                // Each bar is 18 wide and centred 15 from the middle, so the two span 6 to 24 on
                // either side with a gap of 12 between them.
                foreach (var x in new[] { -15f, 15f }) p.Fill(new RoundedBox(c.X + x - 9, c.Y - 28, 18, 56, 6), Color.White);
                break;
            default:
                // The corners average out at less than a pixel from the centre, so the triangle
                // looks centred though it reaches further to the right.
                p.Fill(new Grown(new Polygon(c + V(-16, -28), c + V(30, 0), c + V(-16, 28)), 4), Color.White);
                break;
        }
        p.Gloss(disc, new Ellipse(c.X, c.Y - 34, 40, 18), 0.35f);
        return p.ToImage();
    }

    /// <summary>The tutorial hand turned over, pointing down at a button at the bottom of the screen.</summary>
    public static Image HandPointingDown()
    {
        // Mirrors rows instead of rotating: in a 160 high image row 0 goes to row 159, while left
        // and right stay put. The painted shadow is mirrored too, so it falls upwards here.
        var up = Hand();
        var down = new Image(up.Width, up.Height);
        for (var y = 0; y < up.Height; y++)
            for (var x = 0; x < up.Width; x++)
                down.SetPixel(x, up.Height - 1 - y, up.GetPixel(x, y));
        // Called once after the loop, when all the pixels are written.
        down.MarkChanged();
        return down;
    }

    /// <summary>The tutorial hand, pointing up with its index finger.</summary>
    static Image Hand()
    {
        var p = new Painter(128, 160);
        // Fingers, palm and thumb form one union, so the dark outline below runs around the whole
        // hand and not around each part.
        var hand = new Union(
            new Capsule(V(54, 22), V(54, 90), 26),
            new RoundedBox(30, 74, 76, 64, 22),
            new Capsule(V(78, 78), V(78, 92), 22),
            new Capsule(V(98, 84), V(98, 96), 20),
            new Capsule(V(36, 100), V(14, 78), 22));
        p.Shadow(hand, V(4, 6), 8, Palette.Ink.WithAlpha(0.45f));
        p.Fill(new Grown(hand, 4), Palette.Ink);
        p.Fill(hand, Paint.Vertical(10, 140, Color.White, Color.FromHex("#DDE3F5")));
        // Thin lines over the white fill mark the fingers, which the union has merged.
        p.Fill(new Capsule(V(78, 70), V(78, 80), 2), Palette.Steel);
        p.Fill(new Capsule(V(98, 76), V(98, 86), 2), Palette.Steel);
        // The cuff comes last, because it overlaps the dark outline under the palm.
        p.Fill(new RoundedBox(34, 140, 68, 16, 4), Palette.BrickBlue);
        return p.ToImage();
    }

    public static Image LevelButton(bool locked)
    {
        var p = new Painter(128, 128);
        var color = locked ? Color.FromHex("#4A5280") : Palette.BrickBlue;
        var body = new RoundedBox(6, 6, 116, 112, 26);
        p.Shadow(body, V(0, 4), 5, Palette.Ink.WithAlpha(0.5f));
        p.Fill(body, Palette.Darken(color, 0.55f));
        // Built like Button: the face ends 10 pixels above the body's bottom edge but only 2 below
        // its top.
        var face = new RoundedBox(10, 8, 108, 100, 22);
        p.Fill(face, Paint.Vertical(8, 108, Palette.Lighten(color, 0.35f), color, Palette.Darken(color, 0.15f)));
        p.Gloss(face, new RoundedBox(16, 10, 96, 36, 16), 0.4f);
        // Painted after the gloss, so the lock is not lightened by it.
        if (locked) Symbols.Lock(p, p.Center + V(0, -2), 70);
        return p.ToImage();
    }

    public static Image Confetti(int index)
    {
        var p = new Painter(16, 24);
        // Colours repeat after six. As six is even, colour and form stay tied: yellow, pink and
        // orange are always strips, the others always ovals. The index must not be negative.
        var color = ConfettiColors[index % ConfettiColors.Count];
        IShape piece = index % 2 == 0 ? new RoundedBox(2, 2, 12, 20, 2) : new Ellipse(8, 12, 6, 9);
        p.Fill(piece, Paint.Linear(V(2, 2), V(14, 22), Palette.Lighten(color, 0.4f), color));
        return p.ToImage();
    }

    public static Image Spark()
    {
        var p = new Painter(32, 32);
        var c = p.Center;
        p.Glow(new Circle(c, 3), 13, Palette.Yellow.WithAlpha(0.8f));
        // Four long tips with an inner radius of only 3 make a thin cross. The tips reach 14.5
        // from the centre at 16, just inside the image.
        p.Fill(new Grown(Polygon.Star(c, 4, 14, 3), 0.5f), Color.FromHex("#FFF6D0"));
        p.Fill(new Circle(c, 3.5f), Color.White);
        return p.ToImage();
    }

    public static Image Smoke()
    {
        var p = new Painter(64, 64);
        // Four translucent puffs of different sizes overlap, so the middle comes out denser than
        // the edge. The core and the glow both scale with r.
        foreach (var (x, y, r) in new[] { (32f, 36f, 18f), (20f, 32f, 12f), (44f, 30f, 13f), (30f, 22f, 12f) })
            p.Glow(new Circle(x, y, r * 0.6f), r * 0.8f, Color.FromHex("#C8D0E8").WithAlpha(0.5f));
        return p.ToImage();
    }

    public static Image Dot()
    {
        var p = new Painter(16, 16);
        p.Glow(new Circle(8, 8, 4), 3, Color.White.WithAlpha(0.35f));
        p.Fill(new Circle(8, 8, 4.5f), Color.White);
        return p.ToImage();
    }
}
