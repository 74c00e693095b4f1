/*
 * Feeds small level texts to the parser and checks the resulting layout or the reported fault. A
 * text consists of a title header, optional notes and blank lines, and rows of nine cells; the
 * file name is only passed along, so no file is read. Faults must carry the file name and a line
 * number counted from one.
 */
using System.Numerics;
using Brickfall.Levels.Layouts;

namespace Brickfall.Tests.Levels.Layouts;

public class LevelLayoutParserTests
{
    [Fact]
    public void ReadsBricksInReadingOrderWithKindsAndCellPositions()
    {
        // The note, title and blank line take no grid row, so the first drawn line is row 0.
        // Columns lie 192 apart from -768 and rows 92 apart downwards from 300, so row 1, column 4
        // lands at (0, 208).
        var layout = LevelLayoutParser.Parse("Level001.txt", "# a note\ntitle: Tiny\n\nr.......W\n....*....\n");

        Assert.Equal("Tiny", layout.Title);
        Assert.False(layout.HasBoss);
        Assert.Collection(layout.Bricks,
            b => Assert.Equal((0, 0, 7, new Vector3(-768f, 300f, 0f)), (b.Row, b.Column, b.KindIndex, b.LocalPosition)),
            b => Assert.Equal((0, 8, BrickKinds.Wood, new Vector3(768f, 300f, 0f)), (b.Row, b.Column, b.KindIndex, b.LocalPosition)),
            b => Assert.Equal((1, 4, BrickKinds.Bomb, new Vector3(0f, 208f, 0f)), (b.Row, b.Column, b.KindIndex, b.LocalPosition)));
    }

    [Fact]
    public void BossMarkGivesThePositionAndNoBrick()
    {
        // This text ends its lines with a carriage return and line feed, which must not count as a
        // tenth cell.
        var layout = LevelLayoutParser.Parse("Level010.txt", "title: Boss\r\n.........\r\n....X....\r\n");

        Assert.True(layout.HasBoss);
        Assert.Equal(new Vector3(0f, 208f, 0f), layout.BossPosition);
        Assert.Empty(layout.Bricks);
    }

    [Theory]
    [InlineData("title: T\nrrrr\n", 2, "row has 4 cells")]
    [InlineData("title: T\nrrrr.rrrr\nrrrrqrrrr\n", 3, "unknown symbol 'q' in column 5")]
    [InlineData("title: T\n....X....\n\nX........\n", 4, "second boss")]
    [InlineData("title: T\n.........\ntitle: U\n", 3, "header line after the grid")]
    [InlineData("title: T\ncolour: red\n.........\n", 2, "unknown header 'colour'")]
    [InlineData("title: T\ntitle: U\n.........\n", 2, "title given twice")]
    [InlineData("title:\n.........\n", 1, "empty title")]
    [InlineData(".........\n", 2, "no title")]
    [InlineData("title: T\n# nothing else\n", 3, "no grid rows")]
    public void FaultsNameTheFileAndLine(string text, int line, string problem)
    {
        var error = Assert.Throws<LevelLayoutException>(() => LevelLayoutParser.Parse("Level042.txt", text));

        Assert.Equal("Level042.txt", error.FileName);
        Assert.Equal(line, error.Line);
        Assert.StartsWith($"Level042.txt line {line}: {problem}", error.Message);
    }

    [Fact]
    public void AFifteenthRowIsRefused()
    {
        var text = "title: Tall\n" + string.Concat(Enumerable.Repeat("r........\n", 15));

        var error = Assert.Throws<LevelLayoutException>(() => LevelLayoutParser.Parse("Level050.txt", text));

        Assert.Equal(16, error.Line);
    }
}
