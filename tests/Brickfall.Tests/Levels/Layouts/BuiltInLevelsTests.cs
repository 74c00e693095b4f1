/*
 * Checks the hundred built-in levels as a set, covering loading, boss placement, bomb spacing,
 * rising difficulty and brick positions. Most tests share one static list of parsed layouts and
 * only read it, so their order does not matter. The level number decides the rules: multiples of
 * ten are boss levels and the others are normal ones. A failure here usually points at a level's
 * drawing rather than at the parser.
 */
using Brickfall.Levels.Layouts;

namespace Brickfall.Tests.Levels.Layouts;

public class BuiltInLevelsTests
{
    /// <summary>
    /// Level n is stored at index n - 1, so the tests below add or subtract one when they move
    /// between numbers and positions.
    /// </summary>
    static readonly List<LevelLayout> Levels =
        Enumerable.Range(1, BuiltInLevels.Count).Select(BuiltInLevels.Load).ToList();

    static bool IsBossLevel(int levelNumber) => levelNumber % 10 == 0;

    /// <summary>
    /// Bombs do not report their destruction and are left out, so the sum is the number of hits
    /// needed on the bricks that count.
    /// </summary>
    static int Hits(LevelLayout layout) => layout.Bricks.Where(b => b.Kind.ReportsDestruction).Sum(b => b.Kind.Hits);

    public static TheoryData<int> LevelNumbers => new(Enumerable.Range(1, BuiltInLevels.Count));

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void EveryLevelLoadsFromItsOwnFile(int levelNumber)
    {
        var layout = BuiltInLevels.Load(levelNumber);

        Assert.Equal($"Level{levelNumber:D3}.txt", layout.FileName);
        Assert.False(string.IsNullOrWhiteSpace(layout.Title));
        Assert.All(layout.Bricks, b => Assert.True(BrickKinds.IsValid(b.KindIndex)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    public void OnlyLevelsOneToAHundredAreBuiltIn(int levelNumber) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BuiltInLevels.Load(levelNumber));

    [Fact]
    public void BossStandsExactlyOnEveryTenthLevel()
    {
        var withBoss = Enumerable.Range(1, 100).Where(n => Levels[n - 1].HasBoss);

        Assert.Equal(Enumerable.Range(1, 10).Select(d => d * 10), withBoss);
    }

    [Fact]
    public void BossLevelsHoldNothingThatCountsTowardsAWin()
    {
        var bossLevels = Levels.Where((_, i) => IsBossLevel(i + 1));

        Assert.All(bossLevels, l => Assert.DoesNotContain(l.Bricks, b => b.Kind.ReportsDestruction || b.Kind.Tag == Tags.Brick));
    }

    [Fact]
    public void BossLevelBombsKeepClearOfTheBoss()
    {
        var bossLevels = Levels.Where((_, i) => IsBossLevel(i + 1));

        // Y grows upwards and the distance must exceed four row pitches, so a bomb exactly four
        // rows below the boss fails and one five rows below passes.
        Assert.All(bossLevels, l => Assert.All(l.Bricks, b => Assert.True(l.BossPosition!.Value.Y - b.LocalPosition.Y > 4 * LayoutSpace.RowPitch)));
    }

    [Fact]
    public void NormalLevelsHaveBricksToClear()
    {
        var normal = Levels.Where((_, i) => !IsBossLevel(i + 1));

        Assert.All(normal, l => Assert.True(l.Bricks.Count(b => b.Kind.ReportsDestruction) >= 15, l.FileName));
    }

    [Fact]
    public void NoBombSitsNextToAnotherBomb()
    {
        // A bomb caught in another bomb's blast reports a destruction it was never counted for.
        foreach (var layout in Levels)
        {
            var bombs = layout.Bricks.Where(b => b.KindIndex == BrickKinds.Bomb).ToList();
            // The larger of the row and column distances must be at least 2, which also rules out
            // diagonal neighbours: (2,3) and (3,4) give 1 and fail, while (2,3) and (2,5) give 2
            // and pass.
            foreach (var a in bombs)
                foreach (var b in bombs.Where(b => b != a))
                    Assert.True(Math.Max(Math.Abs(a.Row - b.Row), Math.Abs(a.Column - b.Column)) >= 2,
                        $"{layout.FileName}: bombs at ({a.Row},{a.Column}) and ({b.Row},{b.Column})");
        }
    }

    [Fact]
    public void EachDecadeIsHarderThanTheOneBefore()
    {
        // Nine levels enter each mean because the tenth is a boss level with no countable hits; d
        // = 2 averages levels 21 to 29.
        var means = Enumerable.Range(0, 10)
            .Select(d => Enumerable.Range(d * 10 + 1, 9).Average(n => Hits(Levels[n - 1])))
            .ToList();

        for (var d = 1; d < means.Count; d++)
            Assert.True(means[d] > means[d - 1], $"decade {d + 1} averages {means[d]:F1} hits, decade {d} {means[d - 1]:F1}");
    }

    [Fact]
    public void TougherKindsAppearAsTheLevelsGoOn()
    {
        // First throws when no level holds the kind, so these checks also prove that the kind
        // occurs somewhere in the hundred.
        int FirstLevelWith(Func<BrickKind, bool> kind) =>
            Enumerable.Range(1, 100).First(n => Levels[n - 1].Bricks.Any(b => kind(b.Kind)));

        Assert.All(Levels.Take(9), l => Assert.All(l.Bricks, b => Assert.Equal(1, b.Kind.Hits)));
        Assert.True(FirstLevelWith(k => k.Look == BrickLook.Strong) > 10);
        Assert.True(FirstLevelWith(k => k.Look == BrickLook.Coin && k.Hits > 1) > 10);
        Assert.True(FirstLevelWith(k => k.Look == BrickLook.Wood) > 20);
        Assert.True(FirstLevelWith(k => k.Look == BrickLook.Bomb) > 30);
    }

    [Fact]
    public void NoTwoLevelsShareAShape()
    {
        // A shape is just the cells in brick order, without kinds, so recolouring another level's
        // drawing does not make it a new one.
        var shapes = Levels.Where((_, i) => !IsBossLevel(i + 1))
            .Select(l => string.Join(";", l.Bricks.Select(b => $"{b.Row},{b.Column}")))
            .ToList();

        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    [Fact]
    public void EveryBrickLiesInsideTheFieldBelowTheScoreBar()
    {
        // Half a brick is added to the distance from the centre below, so the brick's outer edge,
        // not just its middle, has to stay within the field.
        var halfBrick = LayoutSpace.BrickSize / LayoutSpace.UnitsPerWorldUnit / 2f;

        Assert.All(Levels, l => Assert.All(l.Bricks, b =>
        {
            var world = FieldFrame.BuiltInWorld(b.LocalPosition);
            Assert.InRange(Math.Abs(world.X) + halfBrick.X, 0f, FieldFrame.HalfFieldWidth);
            Assert.InRange(world.Y, 0f, 31f);
        }));
    }
}
