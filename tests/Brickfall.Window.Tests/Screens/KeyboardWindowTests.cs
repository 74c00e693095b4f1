/*
 * Starts the main scene from saved data given as JSON, draws it through a real window and counts
 * pixels of a telling colour around named widgets. OnPicture finds where a widget lies in the
 * picture and CountIn counts there. The limits leave room for stray pixels of a similar colour, so
 * "none" is tested as "few".
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.Screens;

/// <summary>What the keyboard player and the records add to the screens, drawn through the real window.</summary>
public sealed class KeyboardWindowTests
{
    /// <summary>The focus frame's yellow.</summary>
    static bool FocusYellow((byte R, byte G, byte B, byte A) p) => p.R > 230 && p.G is > 195 and < 245 && p.B < 130;

    /// <summary>A lit star's gold: warm and bright, with little blue.</summary>
    static bool Gold((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 140 && p.B < 110;

    /// <summary>
    /// Counts up to but not including the far edges, and skips points outside the picture, so an
    /// area grown by a margin may reach past its border.
    /// </summary>
    static int CountIn(PngImage image, Rect area, Func<(byte R, byte G, byte B, byte A), bool> looksLike)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
            for (var x = (int)area.X; x < (int)area.XMax; x++)
                if (x >= 0 && y >= 0 && x < image.Width && y < image.Height && looksLike(image[x, y])) count++;
        return count;
    }

    /// <summary>A widget's rectangle in the picture's top-left pixels, grown by a margin.</summary>
    static Rect OnPicture(World world, string name, float margin)
    {
        // The screen's height is needed to turn the layout's y, counted from the bottom, into one
        // counted from the top. The named widget must exist in the current scene.
        var rect = CanvasLayout.ToViewport(CanvasLayout.ScreenRectOf(world.Scene.Find(name)!), world.Screen.Height);
        return new Rect(rect.X - margin, rect.Y - margin, rect.Width + 2 * margin, rect.Height + 2 * margin);
    }

    [WindowFact]
    public void The_focus_frame_is_drawn_round_the_play_button_once_a_key_is_pressed()
    {
        using var session = new WindowSession();
        using var data = new TempFolder();
        using var host = MainSceneHost.Start(session, data, "{\"TOSStatus\": 1}");
        // The margin of 14 takes in a frame drawn outside the button's own edge. The same area
        // serves both pictures, so only the key press can explain the difference.
        var around = OnPicture(host.World, "Play Button", 14f);
        Assert.True(CountIn(session.Draw(host.World.Compose()), around, FocusYellow) < 40, "no frame before a key");

        host.Input.Tap(Key.Tab);
        // The key has to be handled by a frame before the picture is composed.
        host.Frames(2);
        Assert.True(CountIn(session.Draw(host.World.Compose()), around, FocusYellow) > 800, "the frame round Play is drawn");
    }

    [WindowFact]
    public void The_map_shows_the_best_stars_under_a_cleared_level_and_none_under_an_open_one()
    {
        using var session = new WindowSession();
        using var data = new TempFolder();
        // Levels 1 and 2 have saved stars, three and one; level 3 has no entry.
        using var host = MainSceneHost.Start(session, data, "{\"TOSStatus\": 1, \"LevelStatus\": 2, \"BestStars1\": 3, \"BestStars2\": 1}");
        // Click takes the layout's own screen position, so this rectangle does not go through
        // OnPicture.
        host.Click(CanvasLayout.ScreenRectOf(host.World.Scene.Find("Play Button")!).Center);
        host.Frames(2);
        var picture = session.Draw(host.World.Compose());

        int StarsUnder(int level)
        {
            var button = OnPicture(host.World, "Level Button " + level, 0f);
            // Looks only at the lowest 35 percent of the button: one 100 high at y 200 is searched
            // from 265 to 300.
            return CountIn(picture, button with { Y = button.YMax - button.Height * 0.35f, Height = button.Height * 0.35f }, Gold);
        }
        // Asks for more than one and a half times as much gold, in whole numbers: 41 pixels under
        // level 2 need at least 62 under level 1.
        Assert.True(StarsUnder(1) > 3 * StarsUnder(2) / 2, $"three stars under level 1 ({StarsUnder(1)}) outshine one under level 2 ({StarsUnder(2)})");
        Assert.True(StarsUnder(2) > 30, "a star under level 2");
        Assert.True(StarsUnder(3) < 15, "nothing under level 3, open but not cleared");
    }
}
