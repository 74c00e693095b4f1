/*
 * Adds the replay's controls and status to a render list, and finds which control lies under a
 * given point. Draw and ControlAt both take button rectangles from Area, so what is drawn and what
 * can be clicked stay the same when the table or the proportions change. Draw puts down the bar
 * first, then the status line, the buttons, the pointer ring and, once the viewer has a verdict,
 * the result box. Sizes are fractions of the picture, and nothing is remembered between calls:
 * speed, pause and verdict are read from the viewer.
 */
using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;

namespace Brickfall.Replays;

/// <summary>
/// What is drawn over a replay: a bar along the bottom, below the paddle, with the speed and pause controls, the
/// level and the time, the recorded
/// pointer as a ring (filled while pressed), and how the playback compared once it is over. It is drawn on top of
/// the world's picture, never into the world, so watching cannot change what plays.
/// </summary>
public static class ReplayOverlay
{
    static readonly Color Bar = new(0.02f, 0.05f, 0.13f, 0.82f);
    static readonly Color Button = new(0.24f, 0.48f, 0.88f, 0.95f);
    static readonly Color Chosen = new(0.97f, 0.5f, 0f, 1f);
    static readonly Color Text = new(0.91f, 0.93f, 0.97f);
    static readonly Color Mark = new(1f, 0.82f, 0.4f, 0.95f);
    static readonly Color Matched = new(0.18f, 0.76f, 0.49f, 0.95f);
    static readonly Color Diverged = new(0.9f, 0.28f, 0.3f, 0.95f);

    /// <summary>
    /// Left and Width are fractions of the picture's width. The spans do not overlap, so
    /// ControlAt's search order does not matter; keep it so when adding a button.
    /// </summary>
    static readonly (ReplayControl Control, string Label, float Left, float Width)[] Controls =
    [
        (ReplayControl.Speed1, "1x", 0.03f, 0.14f),
        (ReplayControl.Speed2, "2x", 0.19f, 0.14f),
        (ReplayControl.Speed4, "4x", 0.35f, 0.14f),
        (ReplayControl.Pause, "Pause", 0.53f, 0.2f),
        (ReplayControl.Leave, "Leave", 0.77f, 0.2f),
    ];

    static float BarHeight(float height) => height * 0.1f;

    static float BarTop(float height) => height - BarHeight(height);

    /// <summary>Where a control sits on a picture of this size (pixels, origin top left).</summary>
    public static Rect Area(ReplayControl control, float width, float height)
    {
        // First throws when a control has no row in the table, so a new ReplayControl needs one
        // before its area is asked for.
        var c = Controls.First(c => c.Control == control);
        var bar = BarHeight(height);
        // On a picture 1000 pixels high the bar starts at 900 and a button spans 908 to 954, which
        // leaves room for the status line at 963.
        return new Rect(width * c.Left, BarTop(height) + bar * 0.08f, width * c.Width, bar * 0.46f);
    }

    /// <summary>The control under a point of the picture, if any.</summary>
    public static ReplayControl? ControlAt(Vector2 point, float width, float height)
    {
        // The point must already be in picture pixels with the origin at the top left;
        // ReplayViewer flips and scales the mouse position first. A point in a gap between buttons
        // gives null.
        foreach (var c in Controls)
            if (Area(c.Control, width, height).Contains(point)) return c.Control;
        return null;
    }

    public static void Draw(RenderList list, ReplayViewer viewer)
    {
        // Sizes come from the list, as ReplayViewer hit-tests against the same picture's size and
        // not the window's.
        float w = list.Width, h = list.Height;
        var bar = BarHeight(h);
        var top = BarTop(h);
        var font = bar * 0.26f;
        Box(list, new Rect(0, top, w, bar), Bar);
        var header = viewer.Replay.Header;
        var line = $"Level {header.Level} replay   {Clock(viewer.PlayedSeconds)} / {Clock(viewer.Replay.Seconds)}   Esc leaves, Space pauses";
        list.Commands.Add(new TextCommand(line, new Vector2(w * 0.03f, top + bar * 0.63f), font * 0.8f, Text));
        foreach (var c in Controls)
        {
            var area = Area(c.Control, w, h);
            // A speed and Pause can be lit together. Leave falls to the default and is never lit.
            var chosen = c.Control switch
            {
                ReplayControl.Speed1 => viewer.Speed == 1,
                ReplayControl.Speed2 => viewer.Speed == 2,
                ReplayControl.Speed4 => viewer.Speed == 4,
                ReplayControl.Pause => viewer.Paused,
                _ => false,
            };
            Box(list, area, chosen ? Chosen : Button);
            var label = c.Control == ReplayControl.Pause && viewer.Paused ? "Play" : c.Label;
            list.Commands.Add(new TextCommand(label, new Vector2(area.X + area.Height * 0.3f, area.Y + area.Height * 0.12f), font, Text));
        }
        PointerMark(list, viewer.Input, h, bar * 0.2f);
        // The verdict stays null until the last recorded frame has played, so the box cannot cover
        // a running replay.
        if (viewer.Verdict is { } verdict) VerdictBox(list, verdict, w, h, font);
    }

    static void VerdictBox(RenderList list, ReplayVerdict verdict, float w, float h, float font)
    {
        var area = new Rect(w * 0.06f, h * 0.42f, w * 0.88f, h * 0.12f);
        Box(list, area, verdict.Matched ? Matched : Diverged);
        var title = verdict.Matched ? "Same end as the recorded attempt" : "Not the recorded attempt";
        list.Commands.Add(new TextCommand(title, new Vector2(area.X + font * 0.6f, area.Y + font * 0.5f), font * 1.1f, Text));
        // This is the score the playback reached, taken from the verdict's end state, not the one
        // stored in the header.
        list.Commands.Add(new TextCommand(verdict.End.Score.ToString(CultureInfo.InvariantCulture) + " points, press Esc to leave",
            new Vector2(area.X + font * 0.6f, area.Y + font * 2.1f), font * 0.9f, Text));
    }

    /// <summary>The recorded pointer arrives with the origin at the bottom left, as the input layer gives it.</summary>
    static void PointerMark(RenderList list, InputSnapshot input, float height, float radius)
    {
        // Only the vertical axis is flipped: y 200 on a picture 1000 high becomes 800. Nothing is
        // scaled, so the picture must have the recorded screen's size, which ReplayPlayer.Step
        // sets before each frame.
        var centre = new Vector2(input.Pointer.X, height - input.Pointer.Y);
        // Pressed, the thickness equals the radius and the hole closes to a disc; released, the
        // hole keeps three quarters of the radius.
        Ring(list, centre, radius, radius * (input.LeftButton ? 1f : 0.25f), Mark);
    }

    static void Box(RenderList list, Rect r, Color color)
    {
        // Corners run from the top left through top right and bottom right to bottom left; the two
        // triangles share the diagonal a to c.
        Vector2 a = new(r.X, r.Y), b = new(r.XMax, r.Y), c = new(r.XMax, r.YMax), d = new(r.X, r.YMax);
        list.Commands.Add(new TrianglesCommand(null, [V(a, color), V(b, color), V(c, color), V(a, color), V(c, color), V(d, color)]));
    }

    static void Ring(RenderList list, Vector2 centre, float outer, float thickness, Color color)
    {
        const int Segments = 24;
        // Clamped so that a thickness above the outer radius gives a full disc, not a negative
        // inner radius.
        var inner = Math.Max(0f, outer - thickness);
        var vertices = new List<Vertex>();
        for (var i = 0; i < Segments; i++)
        {
            // Each segment covers 15 degrees and becomes two triangles between the outer and inner
            // edge. With an inner radius of zero the second one has no area.
            var a0 = i * MathF.Tau / Segments;
            var a1 = (i + 1) * MathF.Tau / Segments;
            var o0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            var o1 = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * outer;
            var i0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * inner;
            var i1 = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner;
            vertices.AddRange([V(o0, color), V(o1, color), V(i1, color), V(o0, color), V(i1, color), V(i0, color)]);
        }
        list.Commands.Add(new TrianglesCommand(null, vertices.ToArray()));
    }

    static Vertex V(Vector2 p, Color c) => new(p, Vector2.Zero, c);

    /// <summary>
    /// The cast cuts off the fraction before dividing, so 83.9 gives 1:23. Minutes are not folded
    /// into hours: 3725 gives 62:05.
    /// </summary>
    static string Clock(double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)seconds / 60}:{(int)seconds % 60:00}");
}
