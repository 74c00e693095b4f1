/*
 * Checks the grid of 63 cells, seven rows of nine, and the template object that holds one child
 * per cell. Cell numbers run along the rows from the top left, and level files store these
 * numbers, so their order is part of the contract. World positions come from FieldFrame, which
 * places the cells as a grid level would.
 */
using Brickfall.Levels.Layouts;

namespace Brickfall.Tests.Levels.Layouts;

public class LevelGridLayoutTests
{
    [Fact]
    public void SixtyThreeDistinctCellsInsideTheField()
    {
        var cells = Enumerable.Range(0, 63).Select(LevelGridLayout.CellPosition).ToList();
        // A brick's width shrinks by the grid's scale and then by the holder's, so both factors
        // are needed to compare it with world units.
        var halfBrick = LayoutSpace.BrickSize.X * LevelGridLayout.GridScale.X * LayoutSpace.HolderScale / 2f;

        Assert.Equal(63, cells.Distinct().Count());
        Assert.All(cells, c =>
        {
            var world = FieldFrame.GridWorld(c);
            Assert.InRange(Math.Abs(world.X) + halfBrick, 0f, FieldFrame.HalfFieldWidth);
            Assert.InRange(world.Y, 10f, 31f);
        });
    }

    /// <summary>
    /// An index is row * 9 + column: 13 is 1 * 9 + 4, and the last cell, 62, is 6 * 9 + 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(8, 0, 8)]
    [InlineData(13, 1, 4)]
    [InlineData(62, 6, 8)]
    public void CellsCountAlongRowsFromTheTopLeft(int index, int row, int column)
    {
        var cell = LevelGridLayout.CellPosition(index);

        Assert.Equal(LevelGridLayout.CellPosition(column).X, cell.X);
        Assert.Equal(LevelGridLayout.CellPosition(row * 9).Y, cell.Y);
        // In row 0 or column 0 the cell would be compared with its own coordinate, so the strict
        // comparison is skipped there.
        Assert.True(row == 0 || cell.Y < LevelGridLayout.CellPosition(0).Y);
        Assert.True(column == 0 || cell.X > LevelGridLayout.CellPosition(row * 9).X);
    }

    [Fact]
    public void GridCellsLineUpWithTheTopRowsOfABuiltInLayout()
    {
        for (var i = 0; i < LevelGridLayout.CellCount; i++)
        {
            var grid = FieldFrame.GridWorld(LevelGridLayout.CellPosition(i));
            var builtIn = FieldFrame.BuiltInWorld(LayoutSpace.CellPosition(i / 9, i % 9));
            // The two layouts use different scales and offsets, so they are matched within a tenth
            // of a world unit instead of exactly.
            Assert.InRange(grid.X - builtIn.X, -0.1f, 0.1f);
            Assert.InRange(grid.Y - builtIn.Y, -0.1f, 0.1f);
        }
    }

    [Fact]
    public void TemplateHoldsTheCellsInIndexOrderWithoutBrickTags()
    {
        var grid = LevelGridTemplate.Create();

        Assert.Equal(63, grid.Transform.ChildCount);
        for (var i = 0; i < 63; i++)
        {
            var cell = grid.Transform.GetChild(i).Object;
            Assert.Equal(LevelGridLayout.CellPosition(i), cell.Transform.LocalPosition);
            Assert.NotEqual(Tags.Brick, cell.Tag);
            Assert.Empty(cell.Components);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(63)]
    public void IndexOutsideTheGridIsRefused(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelGridLayout.CellPosition(index));
}
