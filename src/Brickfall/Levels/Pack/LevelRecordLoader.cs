using Brickfall.Levels.Layouts;

namespace Brickfall.Levels.Pack;

/// <summary>
/// Turns a level file's text into a record that is safe to build: entries naming a kind or a cell outside the bounds,
/// or a cell already taken, are dropped and logged; a missing, empty or malformed file, lists of different lengths,
/// a record left without bricks, or one whose bricks never need breaking (bombs only), so the level could never end,
/// give a failure with its reason (logged) instead of a record.
/// </summary>
public static class LevelRecordLoader
{
    public static LevelRecordResult FromFile(int levelNo, string path, LevelBounds bounds, Action<string> log)
    {
        if (!File.Exists(path)) return Fail(LevelRecordResult.Missing(levelNo), log);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(new LevelRecordResult(levelNo, null, $"the file could not be read ({e.Message})"), log);
        }
        return FromText(levelNo, text, bounds, log);
    }

    /// <summary>Checks the text of an existing level file.</summary>
    public static LevelRecordResult FromText(int levelNo, string text, LevelBounds bounds, Action<string> log)
    {
        if (!PlayerDataJson.TryParse(text, out var parsed, out var problem))
            return Fail(new LevelRecordResult(levelNo, null, problem), log);
        if (parsed.IndexNo.Count != parsed.OnIndexHold.Count)
            return Fail(new LevelRecordResult(levelNo, null,
                $"IndexNo holds {parsed.IndexNo.Count} entries but OnIndexHold {parsed.OnIndexHold.Count}"), log);
        var kept = new PlayerData { LevelNo = parsed.LevelNo };
        var taken = new HashSet<int>();
        for (var k = 0; k < parsed.IndexNo.Count; k++)
        {
            var (cell, kind) = (parsed.IndexNo[k], parsed.OnIndexHold[k]);
            var skip = cell < 0 || cell >= bounds.CellCount ? $"cell {cell} is outside the grid (0..{bounds.CellCount - 1})"
                : kind < 0 || kind >= bounds.KindCount ? $"kind {kind} is not a brick kind (0..{bounds.KindCount - 1})"
                : !taken.Add(cell) ? $"cell {cell} already holds a brick"
                : null;
            if (skip is not null)
            {
                log($"Level {levelNo} entry {k} skipped: {skip}");
                continue;
            }
            kept.IndexNo.Add(cell);
            kept.OnIndexHold.Add(kind);
        }
        if (kept.IndexNo.Count == 0) return Fail(new LevelRecordResult(levelNo, null, "the record holds no bricks"), log);
        if (!kept.OnIndexHold.Any(CountsToWin))
            return Fail(new LevelRecordResult(levelNo, null, LevelRecordResult.NothingToBreak, IsUnwinnable: true), log);
        return new LevelRecordResult(levelNo, kept, null);
    }

    /// <summary>Only bricks the level counts must be broken to win; a kind past the table is the builder's own and counts.</summary>
    static bool CountsToWin(int kind) => !BrickKinds.IsValid(kind) || BrickKinds.Get(kind).ReportsDestruction;

    static LevelRecordResult Fail(LevelRecordResult result, Action<string> log)
    {
        log($"Level {result.LevelNo} cannot be played: {result.Problem}");
        return result;
    }
}
