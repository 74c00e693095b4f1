/*
 * Starts level 101 in the main scene from a file in the data folder, and checks either the bricks
 * built from it or the message that keeps the player in the menu. MainScene writes the file before
 * it advances the game by 1.2 seconds, and QuickPlay.Start asks for the level after that.
 */
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Levels;

public class PackLevelBuildTests
{
    static GameFixture MainScene(string? level101 = null)
    {
        var game = new GameFixture(GameScenes.Main);
        if (level101 is not null) File.WriteAllText(Path.Combine(game.DataDir, "Level101.json"), level101);
        game.Seconds(1.2f);
        return game;
    }

    [Fact]
    public void A_pack_record_fills_two_cells_of_the_grid_and_both_carry_a_pickup()
    {
        // The arrays are read in pairs: cells 0 and 13 each hold 2. Of the 63 cells only these two
        // get a brick.
        using var game = MainScene("""{"LevelNo":101,"IndexNo":[0,13],"OnIndexHold":[2,2]}""");
        QuickPlay.Start(101);
        game.Frames(2);

        var bricks = BrickManager.Instance!;
        Assert.Equal(63, bricks.Arraylen);
        Assert.Equal(2f, GameManager.Instance!.TotalBricks);
        var placed = game.Scene.FindAllWithTag(Tags.Brick);
        Assert.Equal(2, placed.Length);
        Assert.All(placed, b => Assert.NotNull(b.GetComponent<BrickBehaviour>()!.powerUPS));
        // Positions are compared only once IsLunch is true; before that the bricks need not be in
        // their cells.
        Assert.True(game.Until(() => bricks.IsLunch, 6f));
        foreach (var cell in new[] { 0, 13 })
        {
            var home = bricks.ActualBrickArrayPos[cell];
            var now = bricks.BrickArray[cell]!.Transform.Position;
            Assert.True(MathF.Abs(home.X - now.X) < 0.05f && MathF.Abs(home.Y - now.Y) < 0.05f, $"{home} vs {now}");
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"LevelNo\": 101, \"IndexNo\": [0")]
    public void A_missing_or_broken_pack_level_keeps_the_player_in_the_menu_with_a_message(string? content)
    {
        // Null leaves the file out, while an empty string writes an empty file.
        using var game = MainScene(content);
        QuickPlay.Start(101);
        game.Frames(2);

        Assert.Equal(0, LevelManager.Instance!.LevelNo);
        Assert.Null(game.Scene.FindWithTag(Tags.Level));
        Assert.True(ManuManager.Instance!.MainManuPanel!.ActiveInHierarchy);
        Assert.NotEqual("", LoadCloudLevels.Instance!.DownloadingStatus!.Text);
    }
}
