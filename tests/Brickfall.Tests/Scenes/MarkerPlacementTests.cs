/*
 * Loads the real scenes and checks that marker components sit on the objects meant to carry them,
 * and that the log has no bare position lines after the main menu opens.
 */
using System.Text.RegularExpressions;
using Brickfall.Audio;
using Brickfall.Fx;
using Brickfall.Play;
using Brickfall.Scenes;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Scenes;

public class MarkerPlacementTests
{
    [Theory]
    [InlineData("Level Loader", typeof(LevelLoader))]
    [InlineData("Destroy Others", typeof(DestroyOthers))]
    [InlineData("Field Bounds", typeof(WallsGenrator))]
    public void The_main_scene_carries_each_marker_once_on_its_own_object(string objectName, Type marker)
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Frames(2);
        // Compares exact types, so a component of a derived class does not count as the marker.
        var carriers = game.Scene.AllObjects.Where(o => o.Components.Any(c => c.GetType() == marker)).ToArray();
        // Assert.Single fails both when no object carries the marker and when several do, and
        // returns the one found.
        Assert.Equal(objectName, Assert.Single(carriers).Name);
    }

    [Fact]
    public void The_start_scene_logo_carries_its_marker()
    {
        using var game = new GameFixture(GameScenes.Splash);
        game.Frames(2);
        Assert.NotNull(game.Scene.Find("Game Logo")!.GetComponent<GamelogoSfx>());
    }

    [Fact]
    public void The_play_field_layout_check_logs_no_screen_position_for_a_player()
    {
        using var game = MainSceneGame.MainMenu();
        // Matches only a whole line such as (1.0, -2.5, 0.0), with one decimal each; a position
        // inside a longer message passes.
        Assert.DoesNotContain(game.World.Log.Recent, line => Regex.IsMatch(line, @"^\(-?\d+\.\d, -?\d+\.\d, -?\d+\.\d\)$"));
    }
}
