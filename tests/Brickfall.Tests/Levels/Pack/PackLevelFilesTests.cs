namespace Brickfall.Tests.Levels.Pack;

/// <summary>The drawn levels of tools/LevelPack/levels that become the pack: each must build, and they get harder.</summary>
public class PackLevelFilesTests
{
    const string Bricks = "ycbpgoirYCBPGOIRW$*sk";

    static string LevelsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return Path.Combine(dir.FullName, "tools", "LevelPack", "levels");
        throw new DirectoryNotFoundException("repository root not found");
    }

    static string[] Rows(int level) => File.ReadAllLines(Path.Combine(LevelsFolder(), $"Level{level}.txt"));

    [Fact]
    public void Every_level_from_101_to_200_is_a_7_by_9_grid_of_known_bricks_with_something_to_break()
    {
        for (var n = 101; n <= 200; n++)
        {
            var rows = Rows(n);
            Assert.True(rows.Length == 7, $"Level {n}");
            Assert.All(rows, r => Assert.True(r.Length == 9 && r.All(c => c == '.' || Bricks.Contains(c)), $"Level {n}: {r}"));
            Assert.True(rows.SelectMany(r => r).Any(c => c != '.' && c != '*'), $"Level {n} has nothing to break");
        }
    }

    [Fact]
    public void The_last_ten_levels_take_more_hits_than_the_first_ten()
    {
        static int Hits(int n) => Rows(n).SelectMany(r => r).Sum(c => c == 'W' ? 3 : char.IsUpper(c) ? 2 : c == '.' ? 0 : 1);
        Assert.True(Enumerable.Range(191, 10).Sum(Hits) > 2 * Enumerable.Range(101, 10).Sum(Hits));
    }
}
