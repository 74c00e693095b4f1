using System.Numerics;

namespace Brickfall.Levels.Layouts;

/// <summary>
/// The 63 cells of the grid that levels above 100 are built on: nine columns by seven rows, cell index
/// row * 9 + column with row 0 at the top. Positions are local to the grid copy, which the builder puts at the
/// holder's origin with <see cref="GridScale"/>; the cells then match the top seven rows of a built-in layout.
/// </summary>
public static class LevelGridLayout
{
    public const int Columns = 9;
    public const int Rows = 7;
    public const int CellCount = Columns * Rows;
    public static readonly Vector3 GridScale = new(0.47f, 0.47f, 1f);
    public const float ColumnPitch = 204f;
    public const float RowPitch = 98f;
    public const float TopRowY = 1276f;

    public static Vector3 CellPosition(int index)
    {
        if (index < 0 || index >= CellCount) throw new ArgumentOutOfRangeException(nameof(index), index, "No grid cell has this index.");
        var row = index / Columns;
        var column = index % Columns;
        return new Vector3((column - (Columns - 1) / 2f) * ColumnPitch, TopRowY - row * RowPitch, 0f);
    }
}
