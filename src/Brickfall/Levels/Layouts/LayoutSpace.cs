using System.Numerics;

namespace Brickfall.Levels.Layouts;

/// <summary>
/// Where a built-in layout's cells sit. Layout positions are local to the level object, which the grid builder puts at
/// <see cref="LevelPosition"/> with <see cref="LevelScale"/> under the level holder (at the origin, scale
/// <see cref="HolderScale"/>); one world unit is then <see cref="UnitsPerWorldUnit"/> local units.
/// Rows run from the top (row 0, world y 30, below the score bar) down to row 13 (world y 0.1), which leaves
/// some 30 world units of open field above the paddle. Nine columns of 4.5-unit bricks fill the 45-unit field.
/// </summary>
public static class LayoutSpace
{
    public const float HolderScale = 0.05f;
    public static readonly Vector3 HolderPosition = Vector3.Zero;
    public static readonly Vector3 LevelPosition = new(0f, 450f, 0f);
    public static readonly Vector3 LevelScale = new(0.5f, 0.5f, 1f);
    public static readonly float UnitsPerWorldUnit = 1f / (HolderScale * LevelScale.Y);

    public const int Columns = 9;
    public const int MaxRows = 14;
    public const float ColumnPitch = 192f;
    public const float RowPitch = 92f;
    public const float TopRowY = 300f;

    /// <summary>Size a brick template should have in level-local units: 4.5 x 2 world units.</summary>
    public static readonly Vector2 BrickSize = new(180f, 80f);

    public static Vector3 CellPosition(int row, int column)
    {
        if (row < 0 || row >= MaxRows) throw new ArgumentOutOfRangeException(nameof(row), row, "Row outside the layout.");
        if (column < 0 || column >= Columns) throw new ArgumentOutOfRangeException(nameof(column), column, "Column outside the layout.");
        return new Vector3((column - (Columns - 1) / 2f) * ColumnPitch, TopRowY - row * RowPitch, 0f);
    }
}
