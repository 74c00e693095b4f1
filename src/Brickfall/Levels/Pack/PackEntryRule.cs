using System.Globalization;

namespace Brickfall.Levels.Pack;

/// <summary>What a level pack may hold: its marker and the files of levels above 100, at the archive's root. Anything
/// else (the game's preferences, log or settings, notes, folders) is turned away, so a pack can only ever add levels.</summary>
public static class PackEntryRule
{
    public const int FirstPackLevel = 101;

    /// <summary>Null for an entry the pack may install; otherwise why it is skipped.</summary>
    public static string? SkipReason(string name)
    {
        if (name == LevelFiles.Marker) return null;
        if (LevelOf(name) is not { } level) return "not a level file of the pack";
        return level < FirstPackLevel ? "levels 1 to 100 are built into the game" : null;
    }

    /// <summary>The level a file name is for, when it is exactly the name the game reads ("Level" + number + ".json").</summary>
    public static int? LevelOf(string name)
    {
        const string prefix = "Level", suffix = ".json";
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(suffix, StringComparison.Ordinal)) return null;
        var digits = name[prefix.Length..^suffix.Length];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && LevelFiles.LevelFile(level) == name
            ? level
            : null;
    }
}
