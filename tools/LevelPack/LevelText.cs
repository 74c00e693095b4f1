using Brickfall.Levels;

namespace LevelPack;

/// <summary>
/// A level drawn as 7 lines of 9 characters: line 0 is the top row of the grid, and the cell at line r,
/// column c is grid cell r * 9 + c.
/// </summary>
public static class LevelText
{
    public const int Columns = 9;
    public const int Rows = 7;

    public static PlayerData Parse(int levelNo, string text)
    {
        var lines = text.Replace("\r", "").Split('\n').Where(l => l.Length > 0).ToArray();
        if (lines.Length != Rows) throw new FormatException($"Level {levelNo}: {lines.Length} lines, expected {Rows}");
        var record = new PlayerData { LevelNo = levelNo };
        for (var r = 0; r < Rows; r++)
        {
            if (lines[r].Length != Columns)
                throw new FormatException($"Level {levelNo}, line {r + 1}: {lines[r].Length} characters, expected {Columns}");
            for (var c = 0; c < Columns; c++)
            {
                var ch = lines[r][c];
                if (ch == KindLegend.Empty) continue;
                var kind = KindLegend.KindOf(ch);
                if (kind < 0) throw new FormatException($"Level {levelNo}, line {r + 1}, column {c + 1}: unknown brick '{ch}'");
                record.IndexNo.Add(r * Columns + c);
                record.OnIndexHold.Add(kind);
            }
        }
        if (record.IndexNo.Count == 0) throw new FormatException($"Level {levelNo} has no bricks");
        return record;
    }
}
