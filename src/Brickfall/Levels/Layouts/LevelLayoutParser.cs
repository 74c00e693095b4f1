using System.Numerics;

namespace Brickfall.Levels.Layouts;

/// <summary>
/// Reads the text form of a built-in layout:
/// <code>
/// # comment lines start with a hash
/// title: Heart
/// .r.....r.
/// rrr...rrr
/// </code>
/// Header lines ("key: value", only "title" is known) come before the grid. Each grid line is one row of exactly
/// nine cells, top row first: '.' is empty, 'X' is the boss and every other character is a brick kind's symbol
/// (<see cref="BrickKinds"/>). Blank lines are ignored, so an empty row must be written as dots.
/// </summary>
public static class LevelLayoutParser
{
    public const char Empty = '.';
    public const char Boss = 'X';
    const string TitleKey = "title";

    public static LevelLayout Parse(string fileName, string text)
    {
        string? title = null;
        var bricks = new List<LayoutBrick>();
        Vector3? boss = null;
        var row = 0;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var line = lines[i].TrimEnd();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.Contains(':'))
            {
                if (row > 0) throw new LevelLayoutException(fileName, lineNumber, "header line after the grid");
                var colon = line.IndexOf(':');
                var key = line[..colon].Trim();
                var value = line[(colon + 1)..].Trim();
                if (key != TitleKey) throw new LevelLayoutException(fileName, lineNumber, $"unknown header '{key}'");
                if (title is not null) throw new LevelLayoutException(fileName, lineNumber, "title given twice");
                if (value.Length == 0) throw new LevelLayoutException(fileName, lineNumber, "empty title");
                title = value;
                continue;
            }
            if (row >= LayoutSpace.MaxRows)
                throw new LevelLayoutException(fileName, lineNumber, $"more than {LayoutSpace.MaxRows} rows");
            if (line.Length != LayoutSpace.Columns)
                throw new LevelLayoutException(fileName, lineNumber, $"row has {line.Length} cells, expected {LayoutSpace.Columns}");
            for (var column = 0; column < line.Length; column++)
            {
                var symbol = line[column];
                if (symbol == Empty) continue;
                if (symbol == Boss)
                {
                    if (boss is not null) throw new LevelLayoutException(fileName, lineNumber, "second boss");
                    boss = LayoutSpace.CellPosition(row, column);
                    continue;
                }
                var kind = BrickKinds.FindBySymbol(symbol)
                    ?? throw new LevelLayoutException(fileName, lineNumber, $"unknown symbol '{symbol}' in column {column + 1}");
                bricks.Add(new LayoutBrick(row, column, kind.Index, LayoutSpace.CellPosition(row, column)));
            }
            row++;
        }
        if (title is null) throw new LevelLayoutException(fileName, lines.Length, "no title");
        if (row == 0) throw new LevelLayoutException(fileName, lines.Length, "no grid rows");
        return new LevelLayout(fileName, title, bricks, boss);
    }
}
