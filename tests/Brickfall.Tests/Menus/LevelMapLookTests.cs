/*
 * Opens the level map in the main scene and checks what is handed to drawing, namely sprites,
 * tints and a texture offset, and not the pixels. Map writes the preferences first, lets 1.2
 * seconds pass, then calls GetPresets and clicks Play, so each test begins with the map asked for.
 */
using Brickfall.Art;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Menus;

/// <summary>What the level map and its neighbours look like in the real main scene.</summary>
public sealed class LevelMapLookTests
{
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
        // Takes levels on both sides of the stored status of 5, and the last one: the same picture
        // and tints are expected on each.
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
        // Only the fraction of the distance counts: at 3.3 seconds, 2 × 3.3 = 6.6 gives an offset
        // of 0.6.
        var expected = (float)(2.0 * game.World.Clock.Time % 1.0);
        // Without this a stopped clock could agree with a pattern that does not move.
        Assert.True(game.World.Clock.Time > time);
        Assert.Equal(expected, look.TextureOffset.X, 3);
    }
}
