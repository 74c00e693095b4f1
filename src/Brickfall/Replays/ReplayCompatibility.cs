namespace Brickfall.Replays;

/// <summary>Whether a replay can be played back exactly by this game with these levels installed.</summary>
public static class ReplayCompatibility
{
    /// <summary>Why the replay cannot be played back here, worded for the player; null when it can.</summary>
    public static string? Problem(ReplayHeader header, string dataFolder)
    {
        if (header.GameVersion != GameVersion.Current)
            return $"This replay was recorded with Brickfall {header.GameVersion}; this is Brickfall {GameVersion.Current}.";
        if (header.Level < 1) return "The replay names no level.";
        var content = LevelContent.Hash(header.Level, dataFolder);
        if (content is null) return $"Level {header.Level} is not installed.";
        if (content != header.ContentHash) return $"Level {header.Level} has changed since this replay was recorded.";
        return null;
    }
}
