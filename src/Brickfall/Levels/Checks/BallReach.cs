using Brickfall.Levels.Layouts;

namespace Brickfall.Levels.Checks;

/// <summary>
/// Which bricks the ball can get at. Bricks stand closer together, and closer to the side walls, than the ball is wide,
/// so the ball enters the grid only from the open field below it and works its way in through empty cells and cells
/// whose brick it can break.
/// </summary>
public static class BallReach
{
    /// <summary>Cells holding a brick the ball never gets to, in cell order.</summary>
    public static IEnumerable<int> Unreached(PlayerData record)
    {
        var kinds = new int?[LevelGridLayout.CellCount];
        for (var k = 0; k < record.IndexNo.Count; k++) kinds[record.IndexNo[k]] = record.OnIndexHold[k];
        var reached = new bool[LevelGridLayout.CellCount];
        var open = new Queue<int>();
        for (var column = 0; column < LevelGridLayout.Columns; column++)
            Enter((LevelGridLayout.Rows - 1) * LevelGridLayout.Columns + column);
        while (open.TryDequeue(out var cell))
        {
            if (kinds[cell] is { } kind && !BallBreaks(kind)) continue;
            var (row, column) = (cell / LevelGridLayout.Columns, cell % LevelGridLayout.Columns);
            if (row > 0) Enter(cell - LevelGridLayout.Columns);
            if (row < LevelGridLayout.Rows - 1) Enter(cell + LevelGridLayout.Columns);
            if (column > 0) Enter(cell - 1);
            if (column < LevelGridLayout.Columns - 1) Enter(cell + 1);
        }
        return Enumerable.Range(0, LevelGridLayout.CellCount).Where(c => kinds[c] is not null && !reached[c]);

        void Enter(int cell)
        {
            if (reached[cell]) return;
            reached[cell] = true;
            open.Enqueue(cell);
        }
    }

    /// <summary>Every kind gives way to the ball: counted bricks break after their hits, a bomb explodes at its first.</summary>
    static bool BallBreaks(int kind) => BrickKinds.IsValid(kind);
}
