/*
 * Draws text through a real window and checks it against the font's own measure, the line spacing
 * and the choice of system font. White letters on black make a count of bright pixels a count of
 * letter pixels.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Raylib.Text;
using Brickfall.Window.Tests.Support;
using static Brickfall.Window.Tests.Support.Shapes;

namespace Brickfall.Window.Tests.Backend;

public sealed class TextDrawingTests
{
    [WindowFact]
    public void Text_is_drawn_inside_the_box_its_measure_reports()
    {
        using var window = new WindowSession();
        var size = window.Host.Fonts.Measure("Brickfall", 48);
        var shot = window.Draw(List(540, 960, Color.Black, new TextCommand("Brickfall", new Vector2(40, 100), 48, Color.White)));
        // The box runs from y 100 to 100 + 48 = 148. Its width is rounded up so that a partly
        // covered last column still counts as inside.
        var inside = PixelAssert.CountBrightIn(shot, 40, 100, 40 + (int)MathF.Ceiling(size.X), 148);
        var outside = PixelAssert.CountBrightIn(shot, 0, 0, 540, 960) - inside;
        Assert.True(size.X > 100 && size.Y == 48, $"measured {size}");
        Assert.True(inside > 200, $"{inside} bright pixels in the text's box");
        Assert.Equal(0, outside);
    }

    [WindowFact]
    public void Lines_are_stacked_one_line_height_apart()
    {
        using var window = new WindowSession();
        var size = window.Host.Fonts.Measure("Ab\nCd", 30);
        var shot = window.Draw(List(540, 960, Color.Black, new TextCommand("Ab\nCd", new Vector2(10, 10), 30, Color.White)));
        // Two lines at size 30 measure 60, so the second starts at 10 + 30 = 40, where the second
        // count begins.
        Assert.Equal(60, size.Y);
        Assert.True(PixelAssert.CountBrightIn(shot, 10, 10, 200, 40) > 30);
        Assert.True(PixelAssert.CountBrightIn(shot, 10, 40, 200, 70) > 30);
    }

    [WindowFact]
    public void The_system_font_is_used_and_draws_accented_letters()
    {
        var hasDejaVu = FontLocator.Find(FontLocator.SystemFolders()) is not null;
        // Find also accepts Noto, so the flag is true with either font. With neither, the test
        // ends here, except on CI, where it goes on and fails at the path check.
        if (!hasDejaVu && !Display.IsCi) return;
        using var window = new WindowSession();
        Assert.NotNull(window.Host.Fonts.FontPath);
        // A letter the atlas lacks is drawn as '?', so the accented word must differ from the same count of question marks.
        var accented = window.Draw(List(540, 960, Color.Black, new TextCommand("éàü€", new Vector2(10, 10), 48, Color.White)));
        var unknown = window.Draw(List(540, 960, Color.Black, new TextCommand("????", new Vector2(10, 10), 48, Color.White)));
        Assert.NotEqual(Fingerprint(unknown), Fingerprint(accented));
    }

    /// <summary>
    /// Joins the bright pixel counts of the top 60 rows, one number a row. Text of size 48 placed
    /// at y 10 ends at 58, so it fits, and different letter shapes give different strings.
    /// </summary>
    static string Fingerprint(PngImage image) =>
        string.Concat(Enumerable.Range(0, 60).Select(y => PixelAssert.CountBrightIn(image, 0, y, 300, y + 1)).Select(n => n + ","));
}
