using Brickfall.Levels;
using Brickfall.Levels.Layouts;

namespace Brickfall.Editor;

/// <summary>
/// The level being drawn: a kind (or nothing) for each of the 63 grid cells, with undo and redo. A stroke (press,
/// drag, release) is one step to undo, however many cells it painted.
/// </summary>
public sealed class LevelDraft
{
    readonly int?[] cells = new int?[LevelGridLayout.CellCount];
    readonly Stack<int?[]> undo = new();
    readonly Stack<int?[]> redo = new();
    int?[]? strokeStart;

    public int? KindAt(int cell) => cells[cell];

    public int BrickCount => cells.Count(c => c is not null);

    /// <summary>Hits the ball must land to clear the level: the hits of every brick that counts towards the win.</summary>
    public int HitsNeeded => cells.OfType<int>().Select(BrickKinds.Get).Where(k => k.ReportsDestruction).Sum(k => k.Hits);

    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;

    public void BeginStroke() => strokeStart ??= (int?[])cells.Clone();

    public void EndStroke()
    {
        if (strokeStart is null) return;
        if (!strokeStart.SequenceEqual(cells))
        {
            undo.Push(strokeStart);
            redo.Clear();
        }
        strokeStart = null;
    }

    /// <summary>Puts <paramref name="kind"/> (or nothing) on a cell; outside a stroke it is a step of its own.</summary>
    public void Set(int cell, int? kind)
    {
        var single = strokeStart is null;
        if (single) BeginStroke();
        cells[cell] = kind;
        if (single) EndStroke();
    }

    public void Undo() => Swap(undo, redo);

    public void Redo() => Swap(redo, undo);

    void Swap(Stack<int?[]> from, Stack<int?[]> to)
    {
        EndStroke();
        if (!from.TryPop(out var earlier)) return;
        to.Push((int?[])cells.Clone());
        earlier.CopyTo(cells, 0);
    }

    /// <summary>Replaces the whole draft (a loaded level or a new one); the history starts again.</summary>
    public void Load(PlayerData? record)
    {
        Array.Clear(cells);
        undo.Clear();
        redo.Clear();
        strokeStart = null;
        if (record is null) return;
        for (var k = 0; k < record.IndexNo.Count && k < record.OnIndexHold.Count; k++)
            if (record.IndexNo[k] is >= 0 and < LevelGridLayout.CellCount && BrickKinds.IsValid(record.OnIndexHold[k]))
                cells[record.IndexNo[k]] = record.OnIndexHold[k];
    }

    /// <summary>The draft as a level record, bricks in cell order.</summary>
    public PlayerData ToRecord(int levelNo)
    {
        var record = new PlayerData { LevelNo = levelNo };
        for (var cell = 0; cell < cells.Length; cell++)
        {
            if (cells[cell] is not { } kind) continue;
            record.IndexNo.Add(cell);
            record.OnIndexHold.Add(kind);
        }
        return record;
    }
}
