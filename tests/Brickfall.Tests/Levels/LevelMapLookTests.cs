/*
 * Checks the look and feel of the level map in the real main scene: button pictures and tints,
 * wheel scrolling, the hint on locked levels, the shield wall's moving texture and the profile
 * picture in the main menu. Most tests go through Map, which stores the progress, lets the scene
 * start and presses play, so they begin with the map open. Input is simulated and takes effect
 * only once frames are run.
 */
using Brickfall.Art;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Levels;

/// <summary>What the level map and its neighbours look like in the real main scene.</summary>
public sealed class LevelMapLookTests
{
    /// <summary>
    /// The preferences are written before time runs, and GetPresets then loads them into the
    /// running game, so the map opened by the click shows this progress.
    /// </summary>
    static GameFixture Map(int levelStatus = 5)
    {
        var game = new GameFixture(GameScenes.Main);
        game.World.Prefs.SetInt("LevelStatus", levelStatus);
        game.World.Prefs.SetInt("Level1Tutor", 1);
        game.Seconds(1.2f);
        Presets.Instance!.GetPresets();
        game.Click("Play Button");
        game.Frames(2);
        return game;
    }

    [Fact]
    public void Every_level_button_takes_its_picture_and_tints_from_the_atlas()
    {
        using var game = Map();
        // With progress 5, levels 1 and 6 are open while 7 and 100 are locked, so the sample
        // covers both sides of the border and both ends of the map.
        foreach (var n in new[] { 1, 6, 7, 100 })
        {
            var button = game.Scene.FindAny("Level Button " + n)!;
            Assert.Same(GameArt.Shared.LevelOpen, button.GetComponent<UiImage>()!.Sprite);
            var colors = button.GetComponent<UiButton>()!.Colors;
            Assert.Equal(Color.White, colors.Normal);
            Assert.Equal(225f / 255f, colors.Highlighted.R, 4);
        }
    }

    [Fact]
    public void The_shield_walls_pattern_flows_two_widths_a_second()
    {
        using var game = Map();
        Brickfall.Boosters.BoostersManager.Instance!.ShieldWall!.SetActive(true);
        var look = game.Scene.FindAny("Shield Look")!.GetComponent<SpriteRenderer>()!;
        var time = game.World.Clock.Time;
        game.Frames(6);
        // The offset follows the clock at two widths a second and keeps only the fraction: at 1.3
        // seconds, 2.6 becomes 0.6.
        var expected = (float)(2.0 * game.World.Clock.Time % 1.0);
        Assert.True(game.World.Clock.Time > time);
        Assert.Equal(expected, look.TextureOffset.X, 3);
    }

    static UiScrollView MapScroll(GameFixture game) => game.Scene.FindAny("Level Scroll View")!.GetComponent<UiScrollView>()!;

    [Fact]
    public void The_mouse_wheel_scrolls_the_map_under_the_pointer_and_stops_at_its_ends()
    {
        // No progress opens the map at its top, position 1, which leaves the whole length free for
        // scrolling down.
        using var game = Map(levelStatus: 0);
        var scroll = MapScroll(game);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        game.Host.Input.MoveTo(new System.Numerics.Vector2(270f, 500f));
        // A negative wheel amount moves towards the bottom, where the normalized position is 0, so
        // the value falls.
        game.Host.Input.Scroll(-3f);
        game.Frames(1);
        var down = scroll.VerticalNormalizedPosition;
        Assert.InRange(down, 0.5f, 0.99f);

        game.Host.Input.Scroll(1f);
        game.Frames(1);
        Assert.True(scroll.VerticalNormalizedPosition > down);
        // Fifty notches would go far past the top, so exactly 1 shows that the position is
        // clamped.
        game.Host.Input.Scroll(50f);
        game.Frames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_wheel_over_the_top_bar_leaves_the_map_where_it_is()
    {
        using var game = Map(levelStatus: 0);
        var scroll = MapScroll(game);
        var bar = game.Scene.Find("Map Title")!.GetComponent<UiRect>()!.ScreenRect.Center;
        // The wheel goes to whatever lies under the pointer, so the same turn that moves the map
        // in the test above must do nothing here.
        game.Host.Input.MoveTo(bar);
        game.Host.Input.Scroll(-3f);
        game.Frames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    /// <summary>
    /// Progress 5 opens levels 1 to 6. The hint names the level just before the tapped one, so 9
    /// asks for 8 even though 7 and 8 are themselves still locked.
    /// </summary>
    [Theory]
    [InlineData(9, "Clear level 8 first")]
    [InlineData(7, "Clear level 6 first")]
    public void A_tap_on_a_locked_level_says_which_level_opens_it_for_a_moment(int level, string hint)
    {
        using var game = Map(levelStatus: 5);
        game.Click("Level Button " + level);
        game.Frames(1);
        var box = game.Scene.Find("Locked Level Hint");
        Assert.NotNull(box);
        Assert.Equal(hint, game.Scene.Find("Locked Level Hint Text")!.GetComponent<UiText>()!.Text);
        // The booster panel is the step before an open level starts, so it must stay closed for a
        // locked one.
        Assert.False(Brickfall.UI.ManuManager.Instance!.BoosterPanel!.ActiveSelf);
        game.Seconds(2.5f);
        Assert.Null(game.Scene.Find("Locked Level Hint"));
    }

    [Fact]
    public void A_tap_on_an_open_level_shows_no_hint()
    {
        using var game = Map(levelStatus: 5);
        game.Click("Level Button 3");
        game.Frames(1);
        Assert.Null(game.Scene.Find("Locked Level Hint"));
    }

    [Theory]
    [InlineData("Female Button", false)]
    [InlineData("Male Button", true)]
    public void The_main_menus_profile_entry_wears_the_chosen_picture_also_after_a_restart(string choice, bool male)
    {
        // Both games share this folder, which is how the choice outlives the first one; the random
        // name keeps parallel runs apart.
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-picture-" + Guid.NewGuid().ToString("N"));
        try
        {
            var expected = male ? GameArt.Shared.ProfileMale : GameArt.Shared.ProfileFemale;
            // The block disposes the first game before the second starts, so the second can know
            // the choice only from the folder.
            using (var game = new GameFixture(GameScenes.Main, dataDir: dir))
            {
                game.Seconds(1.2f);
                game.Click("Profile Button");
                game.Frames(1);
                game.Click(choice);
                game.Click("Profile Close Button");
                game.Frames(1);
                Assert.Same(expected, MenuPicture(game));
            }
            // This game is disposed at the end of the try block, before the finally block deletes
            // the folder it uses.
            using var again = new GameFixture(GameScenes.Main, dataDir: dir);
            again.Seconds(1.2f);
            Assert.Same(expected, MenuPicture(again));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    static Sprite? MenuPicture(GameFixture game) =>
        game.Scene.Find("Profile Button")!.Transform.Find("Icon")!.Object.GetComponent<UiImage>()!.Sprite;
}
