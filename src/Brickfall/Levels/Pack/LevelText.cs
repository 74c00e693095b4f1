using Brickfall.Levels.Layouts;

namespace Brickfall.Levels.Pack;

/// <summary>
/// Turns a drawn pack level (the built-in layout text form, at most seven rows, no boss) into its level record:
/// the brick at row r, column c stands on grid cell r * 9 + c.
/// </summary>
public static class LevelText
{
    public static PlayerData Parse(int levelNo, string fileName, string text)
    {
        var layout = LevelLayoutParser.Parse(fileName, text.Replace("\r", ""));
        if (layout.HasBoss) throw new FormatException($"{fileName}: a pack level has no boss");
        var record = new PlayerData { LevelNo = levelNo };
        foreach (var brick in layout.Bricks)
        {
            if (brick.Row >= LevelGridLayout.Rows)
                throw new FormatException($"{fileName}: row {brick.Row + 1} is below the grid's {LevelGridLayout.Rows} rows");
            record.IndexNo.Add(brick.Row * LevelGridLayout.Columns + brick.Column);
            record.OnIndexHold.Add(brick.KindIndex);
        }
        if (record.IndexNo.Count == 0) throw new FormatException($"{fileName}: no bricks");
        return record;
    }
}
