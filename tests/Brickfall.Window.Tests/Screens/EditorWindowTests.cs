/*
 * Sets cells of the editor's draft directly, then counts strongly coloured pixels in fixed bands
 * of the 540 by 960 picture. The same band is measured empty, painted and in play, so the editor's
 * grid and the playing field have to agree on where a row stands.
 */
using Brickfall.Editor;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.Screens;

/// <summary>The level editor drawn through the real window: its palette, a painted row, and the same row in play.</summary>
public sealed class EditorWindowTests
{
    [WindowFact]
    public void A_painted_row_is_drawn_in_the_editor_and_in_the_same_place_when_test_played()
    {
        using var session = new WindowSession();
        using var data = new TempFolder();
        using var host = MainSceneHost.Start(session, data);
        var editor = LevelEditor.Instance!;
        editor.Open();
        host.Frames(2);
        var empty = session.Draw(host.World.Compose());
        // Row 5 of the grid, between the empty rows above and the palette below.
        var rowTop = 245;
        // The band holds 540 * 27 = 14580 pixels, so the 4000 asked for below is a little over a
        // quarter of it.
        var rowBottom = 272;
        Assert.True(PixelAssert.CountIn(empty, 0, 330, 540, 460, PixelAssert.Saturated) > 15000, "the palette's bricks are drawn");
        Assert.True(PixelAssert.CountIn(empty, 0, rowTop, 540, rowBottom, PixelAssert.Saturated) < 500, "the grid starts empty");

        // Cells run row by row, nine to a row, so 45 to 53 is row 5 counted from 0.
        for (var cell = 45; cell < 54; cell++) editor.Draft.Set(cell, 1);
        editor.Pick(1);
        host.Frames(1);
        var painted = session.Draw(host.World.Compose());
        Assert.True(PixelAssert.CountIn(painted, 0, rowTop, 540, rowBottom, PixelAssert.Saturated) > 4000, "the painted row is drawn");

        // Cells 54 to 62 are row 6, under the measured band.
        for (var cell = 54; cell < 63; cell++) editor.Draft.Set(cell, 4);
        editor.TestPlay();
        host.Seconds(4f);
        var field = session.Draw(host.World.Compose());
        Assert.True(PixelAssert.CountIn(field, 0, rowTop, 540, rowBottom, PixelAssert.Saturated) > 4000, "the same row stands in the same place in play");
        Assert.True(PixelAssert.CountIn(field, 0, 120, 540, 230, PixelAssert.Saturated) < 800, "and nothing above it");
    }
}
