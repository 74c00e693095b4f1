/*
 * Pins the table of brick kinds that level layouts refer to by index: its size and order, the
 * hits, look, colour and tag of its groups, and the symbols used to draw them. The tests read the
 * static table directly, so they need no game host or scene. Changing the order of the table
 * shifts the meaning of stored kind numbers, which is why indexes are checked as strictly as
 * names.
 */
using Brickfall.Levels.Layouts;

namespace Brickfall.Tests.Levels.Layouts;

public class BrickKindsTests
{
    [Fact]
    public void TableHoldsTwentyOneKindsAtTheirOwnIndex()
    {
        Assert.Equal(21, BrickKinds.All.Count);
        for (var i = 0; i < BrickKinds.All.Count; i++) Assert.Equal(i, BrickKinds.All[i].Index);
    }

    [Theory]
    [InlineData("Y-2", 0, "yellow")]
    [InlineData("C-2", 1, "cyan")]
    [InlineData("B-2", 2, "blue")]
    [InlineData("P-2", 3, "purple")]
    [InlineData("G-2", 4, "green")]
    [InlineData("O-2", 5, "orange")]
    [InlineData("Pi-2", 6, "pink")]
    [InlineData("R-2", 7, "red")]
    public void DoubleHitKindFallsBackToItsDamageLookInNameOrder(string name, int damageLook, string colour)
    {
        // Assert.Single also fails when two kinds carry the same name, so the eight double-hit
        // names must be unique in the table.
        var kind = Assert.Single(BrickKinds.All, k => k.Name == name);
        Assert.Equal(2, kind.Hits);
        Assert.Equal(damageLook, kind.DamageLookIndex);
        Assert.Equal(colour, kind.Colour);
        Assert.Equal(colour, BrickKinds.DamageLookColours[damageLook]);
        Assert.Equal(BrickLook.Strong, kind.Look);
        // The strong kinds run in the same order as the damage looks, starting at 8, so Pi-2 with
        // damage look 6 sits at 14.
        Assert.Equal(8 + damageLook, kind.Index);
    }

    [Fact]
    public void OnlyTheBombGoesUncountedAndUnreported()
    {
        var bomb = BrickKinds.Get(BrickKinds.Bomb);
        Assert.Equal("BombBrick", bomb.Name);
        Assert.False(bomb.ReportsDestruction);
        Assert.NotEqual(Tags.Brick, bomb.Tag);
        Assert.All(BrickKinds.All.Where(k => k.Index != BrickKinds.Bomb), k =>
        {
            Assert.True(k.ReportsDestruction);
            Assert.Equal(Tags.Brick, k.Tag);
        });
    }

    [Fact]
    public void SingleHitKindsCarryNoNameWithItsOwnHitRules()
    {
        string[] namedKinds = ["Y-2", "C-2", "B-2", "P-2", "G-2", "O-2", "Pi-2", "R-2", "WoodBrick", "CoinsBrick", "BombBrick"];
        var singles = BrickKinds.All.Where(k => k.Look == BrickLook.Plain).ToList();
        Assert.Equal(8, singles.Count);
        Assert.All(singles, k =>
        {
            Assert.Equal(1, k.Hits);
            Assert.DoesNotContain(k.Name, namedKinds);
        });
        Assert.Equal(8, singles.Select(k => k.Colour).Distinct().Count());
    }

    [Fact]
    public void WoodTakesThreeHitsAndCoinsComeInThreeStrengths()
    {
        Assert.Equal(("WoodBrick", 3), (BrickKinds.Get(BrickKinds.Wood).Name, BrickKinds.Get(BrickKinds.Wood).Hits));
        var coins = new[] { BrickKinds.Coin, BrickKinds.StrongCoin, BrickKinds.RichCoin }.Select(BrickKinds.Get).ToList();
        Assert.All(coins, k => Assert.Equal("CoinsBrick", k.Name));
        Assert.Equal([1, 2, 3], coins.Select(k => k.Hits));
    }

    [Fact]
    public void SymbolsAreUniqueAndClearOfTheLayoutMarks()
    {
        var symbols = BrickKinds.All.Select(k => k.Symbol).ToList();
        Assert.Equal(symbols.Count, symbols.Distinct().Count());
        // The layout text mixes symbols with marks: a kind drawn as the empty or boss mark would
        // be ambiguous inside a row, and '#' and ':' belong to notes and headers.
        Assert.DoesNotContain(LevelLayoutParser.Empty, symbols);
        Assert.DoesNotContain(LevelLayoutParser.Boss, symbols);
        Assert.DoesNotContain('#', symbols);
        Assert.DoesNotContain(':', symbols);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(21)]
    public void IndexOutsideTheTableIsRefused(int index)
    {
        // With 21 kinds the valid indexes are 0 to 20, so -1 and 21 are the nearest values outside
        // on either side.
        Assert.False(BrickKinds.IsValid(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => BrickKinds.Get(index));
    }
}
