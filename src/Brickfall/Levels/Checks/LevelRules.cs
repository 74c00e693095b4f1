using Brickfall.Levels.Layouts;
using Brickfall.Levels.Pack;

namespace Brickfall.Levels.Checks;

/// <summary>
/// The checks a level passes before it is played by anyone else, short of playing it: the record reads back exactly
/// (no entry the game would drop), enough bricks count towards the win, the ball can get at every brick, and no bomb
/// stands where another bomb's blast would catch it (a bomb caught that way reports a destruction nobody counted).
/// </summary>
public static class LevelRules
{
    public const int MinimumBreakable = 6;

    /// <summary>Cells (in rows and columns, either way) a bomb keeps from every other bomb.</summary>
    public const int BombSpacing = 2;

    /// <summary>Null when the text is a record that passes; otherwise the first reason it does not.</summary>
    public static string? Problem(string json, out PlayerData record)
    {
        if (!PlayerDataJson.TryParse(json, out record, out var unreadable)) return unreadable;
        return Problem(record);
    }

    public static string? Problem(PlayerData record)
    {
        if (record.IndexNo.Count != record.OnIndexHold.Count)
            return $"IndexNo holds {record.IndexNo.Count} entries but OnIndexHold {record.OnIndexHold.Count}";
        var taken = new HashSet<int>();
        for (var k = 0; k < record.IndexNo.Count; k++)
        {
            var (cell, kind) = (record.IndexNo[k], record.OnIndexHold[k]);
            if (cell is < 0 or >= LevelGridLayout.CellCount) return $"cell {cell} is outside the grid (0..{LevelGridLayout.CellCount - 1})";
            if (!BrickKinds.IsValid(kind)) return $"cell {cell} holds kind {kind}, which is not a brick kind (0..{BrickKinds.Count - 1})";
            if (!taken.Add(cell)) return $"cell {cell} holds two bricks";
        }
        var breakable = record.OnIndexHold.Count(k => BrickKinds.Get(k).ReportsDestruction);
        if (breakable < MinimumBreakable) return $"it has {Bricks(breakable)} to break, at least {MinimumBreakable} are needed";
        if (BallReach.Unreached(record).FirstOrDefault(-1) is var cut and >= 0) return $"the ball cannot reach the brick in cell {cut}";
        return BombTooClose(record);
    }

    static string Bricks(int count) => count switch
    {
        0 => "no bricks",
        1 => "1 brick",
        _ => $"{count} bricks",
    };

    static string? BombTooClose(PlayerData record)
    {
        var bombs = record.IndexNo.Where((_, k) => record.OnIndexHold[k] == BrickKinds.Bomb).Order().ToList();
        foreach (var a in bombs)
            foreach (var b in bombs.Where(b => b > a))
            {
                var rows = Math.Abs(a / LevelGridLayout.Columns - b / LevelGridLayout.Columns);
                var columns = Math.Abs(a % LevelGridLayout.Columns - b % LevelGridLayout.Columns);
                if (Math.Max(rows, columns) < BombSpacing) return $"the bombs in cells {a} and {b} stand closer than {BombSpacing} cells";
            }
        return null;
    }
}
