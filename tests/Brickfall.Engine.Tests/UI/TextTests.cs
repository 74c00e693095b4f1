/*
 * Checks text layout at two levels. The first tests call TextLayout directly with a measurer of
 * fixed character width, so the expected corners can be worked out by hand. The later ones build a
 * TestWorld scene, turn on Host.Compose, run one frame and read the draw commands from LastFrame.
 * Layout rectangles have their origin at the bottom left, while the resulting TopLeft positions
 * count down from the top of the screen, so expected Y values are flipped by the screen height.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class TextTests
{
    /// <summary>Every character is 10 pixels wide, whatever the size, so positions are easy to read.</summary>
    sealed class FixedMeasure : ITextMeasure
    {
        /// <summary>
        /// The height equals the font size, so a line at size 20 is 20 tall and stacked lines are
        /// 20 apart.
        /// </summary>
        public Vector2 Measure(string text, float size) => new(text.Length * 10f, size);
    }

    static readonly ITextMeasure Measure = new FixedMeasure();

    // Area x 100..300, y 100..200 (origin bottom left) on a 400-pixel-tall screen; "Hello" is 50 wide, 20 tall.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 200f)]
    [InlineData(TextAnchor.UpperCenter, 175f, 200f)]
    [InlineData(TextAnchor.UpperRight, 250f, 200f)]
    [InlineData(TextAnchor.MiddleLeft, 100f, 240f)]
    [InlineData(TextAnchor.MiddleCenter, 175f, 240f)]
    [InlineData(TextAnchor.MiddleRight, 250f, 240f)]
    [InlineData(TextAnchor.LowerLeft, 100f, 280f)]
    [InlineData(TextAnchor.LowerCenter, 175f, 280f)]
    [InlineData(TextAnchor.LowerRight, 250f, 280f)]
    public void Alignment_places_the_measured_line_in_its_rectangle(TextAnchor alignment, float x, float y)
    {
        // For LowerRight, x is 300 - 50 = 250; the area's bottom is 400 - 100 = 300 from the top,
        // less the 20 of the line gives 280.
        var line = Assert.Single(TextLayout.Place(["Hello"], new Rect(100, 100, 200, 100), alignment, 20f, Color.White, Measure, 400f));
        Assert.Equal(new Vector2(x, y), line.TopLeft);
        Assert.Equal(20f, line.Size);
    }

    [Fact]
    public void Lines_of_a_block_are_centred_one_under_another()
    {
        // The two lines make a block 40 tall, so it starts at (100 - 40) / 2 = 30 and the second
        // line follows at 50. Each line is centred by its own width: 20 gives x 40, and 40 gives x
        // 30.
        var lines = TextLayout.Place(["ab", "abcd"], new Rect(0, 0, 100, 100), TextAnchor.MiddleCenter, 20f, Color.White, Measure, 100f).ToList();
        Assert.Equal([new Vector2(40, 30), new Vector2(30, 50)], lines.Select(l => l.TopLeft));
    }

    /// <summary>
    /// At 80, "one two" (70) fits but adding "three" makes 130. A width of 0 turns wrapping off, a
    /// word wider than the limit stays whole on its own line, and empty text still gives one empty
    /// line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 60f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 80f, new[] { "one two", "three" })]
    [InlineData("one two three", 0f, new[] { "one two three" })]
    [InlineData("tiny\nwords here", 100f, new[] { "tiny", "words here" })]
    [InlineData("a enormousword b", 40f, new[] { "a", "enormousword", "b" })]
    [InlineData("", 40f, new[] { "" })]
    public void Wrapping_breaks_at_spaces_and_new_lines(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, width, 20f, Measure));
    }

    [Fact]
    public void A_text_widget_draws_with_the_canvas_scale_and_its_colour()
    {
        var red = new Color(1, 0, 0);
        using var w = new TestWorld(s =>
        {
            var text = UiScene.Widget(s, UiScene.Canvas(s), "title", Vector2.Zero, new Vector2(800, 400)).AddComponent<UiText>();
            text.Text = "Hello";
            text.FontSize = 48;
            text.Color = red;
            text.Alignment = TextAnchor.UpperRight;
        });
        w.Host.Compose = true;
        w.Frames(1);
        var line = Assert.Single(w.Host.LastFrame!.Commands.OfType<TextCommand>());
        // The expected width comes from the world's own measurer at the scaled size, because real
        // glyph widths are not fixed here.
        var width = w.World.TextMeasure.Measure("Hello", 24f).X;
        Assert.Equal(24f, line.Size);
        Assert.Equal(red, line.Color);
        // At the 0.5 canvas scale on a 540 by 960 screen, the 800 by 400 widget covers 400 by 200
        // pixels around (270, 480). Its right edge is 470 and its top is 480 - 100 = 380 from the
        // top of the screen.
        Assert.Equal(470f - width, line.TopLeft.X, 3);
        Assert.Equal(380f, line.TopLeft.Y, 3);
    }

    [Fact]
    public void Immediate_labels_come_after_every_canvas()
    {
        using var w = new TestWorld(s =>
        {
            // The label's object is created first and the canvas has a high sort order, so neither
            // creation order nor sorting among canvases can explain the label coming last.
            s.Create("readout").AddComponent<LabelMaker>();
            UiScene.Widget(s, UiScene.Canvas(s, sortOrder: 100), "cover", Vector2.Zero, new Vector2(2000, 4000)).AddComponent<UiImage>();
        });
        w.Host.Compose = true;
        w.Frames(1);
        var commands = w.Host.LastFrame!.Commands;
        Assert.IsType<TrianglesCommand>(commands[0]);
        var label = Assert.IsType<TextCommand>(commands[^1]);
        Assert.Equal("16.7 ms", label.Text);
    }

    sealed class LabelMaker : Engine.Core.Component
    {
        protected internal override void OnGui(Gui gui) =>
            gui.Label(new Rect(0, 0, gui.Screen.Width, gui.Screen.Height), "16.7 ms", 32, Color.White);
    }
}
