using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Levels;
using Brickfall.Levels.Layouts;
using Brickfall.Scenes;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Levels;

public class DesignCaptureTests
{
    /// <summary>A design canvas whose bricks sit exactly on grid cells once the canvas is placed like a level.</summary>
    static SceneObject Canvas(params (int Cell, int Kind)[] bricks)
    {
        var canvas = new SceneObject("GenericLevel");
        foreach (var (cell, kind) in bricks)
        {
            var brick = new SceneObject("Designed " + cell, canvas.Transform);
            // The canvas lands at (0, 450) at half scale, the grid at the origin at half scale.
            brick.Transform.LocalPosition = LevelGridLayout.CellPosition(cell) - new Vector3(0, 900, 0);
            var design = brick.AddComponent<AssignBrickToThisObject>();
            design.Indexees[kind].ON = true;
        }
        return canvas;
    }

    [Fact]
    public void Design_mode_writes_the_designed_bricks_cells_and_kinds_to_the_level_file()
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Seconds(1.2f);
        var levels = LevelManager.Instance!;
        levels.GenericLevel = Canvas((5, 3), (6, 0));
        levels.ThisLevelNo = 150;
        levels.LevelNo = 5;
        var bricks = BrickManager.Instance!;
        bricks.IsDevelopLevel = true;

        bricks.InstantiateMyLevel();

        Assert.Equal("""{"LevelNo":150,"IndexNo":[5,6],"OnIndexHold":[3,0]}""",
            File.ReadAllText(Path.Combine(game.DataDir, "Level150.json")));
        Assert.True(game.World.Log.Contains("Data Saved Successfully"));
    }
}
