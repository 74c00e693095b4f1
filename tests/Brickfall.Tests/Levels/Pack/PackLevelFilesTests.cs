/*
 * Reads the drawings of levels 101 to 200, parses them with the game's own parser and checks the
 * layouts. The folder is found by walking up from the test binaries to the one that holds
 * Brickfall.slnx, so the tests need the repository around them. A missing drawing fails the test
 * through the exception from reading it.
 */
using Brickfall.Levels.Layouts;

namespace Brickfall.Tests.Levels.Pack;

/// <summary>The drawn levels of tools/LevelPack/levels that become the pack: each must fit the grid, and they get harder.</summary>
public class PackLevelFilesTests
{
    static string LevelsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return Path.Combine(dir.FullName, "tools", "LevelPack", "levels");
        throw new DirectoryNotFoundException("repository root not found");
    }

    static LevelLayout Layout(int level)
    {
        var name = $"Level{level}.txt";
        return LevelLayoutParser.Parse(name, File.ReadAllText(Path.Combine(LevelsFolder(), name)));
    }

    [Fact]
    public void Every_level_fits_the_grid_has_bricks_to_break_and_keeps_its_bombs_apart()
    {
        for (var level = 101; level <= 200; level++)
        {
            var layout = Layout(level);
            Assert.False(layout.HasBoss, $"Level {level} has a boss");
            Assert.True(layout.Bricks.All(b => b.Row < LevelGridLayout.Rows), $"Level {level} is taller than the grid");
            Assert.True(layout.Bricks.Any(b => b.Kind.ReportsDestruction), $"Level {level} has nothing to break");
            var bombs = layout.Bricks.Where(b => b.KindIndex == BrickKinds.Bomb).ToList();
            // Distance is the larger of the row and column gaps, and must be at least 3: bombs at
            // (0,0) and (2,2) are too close, (0,0) and (0,3) are not.
            var close = bombs.SelectMany(a => bombs.Where(b => b != a && Math.Max(Math.Abs(a.Row - b.Row), Math.Abs(a.Column - b.Column)) <= 2));
            Assert.False(close.Any(), $"Level {level} has bombs within each other's blast");
        }
    }

    [Fact]
    public void The_last_ten_levels_take_more_hits_than_the_first_ten()
    {
        static int Hits(int n) => Layout(n).Bricks.Sum(b => b.Kind.Hits);
        Assert.True(Enumerable.Range(191, 10).Sum(Hits) > 2 * Enumerable.Range(101, 10).Sum(Hits));
    }
}
