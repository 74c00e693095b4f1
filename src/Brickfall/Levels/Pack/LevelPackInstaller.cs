using Brickfall.Engine.Net;
using Brickfall.Engine.Storage;

namespace Brickfall.Levels.Pack;

/// <summary>
/// Installs a level-pack archive into a folder all or nothing. The whole pack is first inflated into a staging folder
/// and checked there: every entry against its checksum, every level file as the game would load it, the marker present
/// and at least one level. Only then does it move in, with a manifest of what was installed and the marker last, so a
/// crash leaves the old state or, after <see cref="Recover"/> at the next start, the complete new pack.
/// </summary>
public static class LevelPackInstaller
{
    /// <summary>Written with the marker: names, lengths and checksums of the installed files.</summary>
    public const string Manifest = "LevelDetails.manifest";

    public const string NotSaved = "the level pack could not be saved; the data folder cannot be written";

    static readonly string[] LastNames = [Manifest, LevelFiles.Marker];

    public static PackInstallResult Install(string archivePath, string folder, ZipLimits limits, LevelBounds bounds, Action<string> log)
    {
        var staging = Path.Combine(Path.GetFullPath(folder), EntryPaths.ReservedPrefix + Path.GetRandomFileName());
        try
        {
            var staged = ZipUnpacker.Stage(archivePath, staging, limits, PackEntryRule.SkipReason, log);
            if (!staged.Accepted) return PackInstallResult.Refused(PlayerReason(staged.Problem));
            var levels = staged.Written.Select(PackEntryRule.LevelOf).OfType<int>().Order().ToList();
            if (Problem(staging, staged.Written, levels, bounds, log) is { } problem) return Refuse(problem, log);
            FileManifest.Write(Path.Combine(staging, Manifest), FileManifest.Describe(staging, staged.Written));
            StagedInstall.Commit(staging, folder, LastNames);
            log($"Level pack installed: {levels.Count} levels, {levels[0]} to {levels[^1]}");
            return new PackInstallResult(levels, staged.Skipped, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Level pack could not be installed: {e.Message}");
            return PackInstallResult.Refused(NotSaved);
        }
        finally
        {
            ZipUnpacker.TryDeleteFolder(staging);
        }
    }

    /// <summary>Null when the installed pack in <paramref name="folder"/> is exactly what was installed; otherwise what is wrong.</summary>
    public static string? Damage(string folder) => FileManifest.Mismatch(Path.Combine(folder, Manifest), folder);

    /// <summary>The game rewrote one of the pack's files itself (the design capture): the manifest follows, so the pack
    /// still counts as installed at the next start.</summary>
    public static void Refresh(string folder, string name) => FileManifest.Refresh(Path.Combine(folder, Manifest), folder, name);

    /// <summary>At start: finishes an install a crash cut short and removes staging folders and half-downloaded bodies.</summary>
    public static void Recover(string folder, Action<string> log)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            if (StagedInstall.Recover(folder, LastNames)) log("Level pack: finished an install that was interrupted");
            foreach (var leftover in Directory.GetDirectories(folder, EntryPaths.ReservedPrefix + "*")) ZipUnpacker.TryDeleteFolder(leftover);
            HttpDownload.RemoveLeftovers(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Level pack: leftovers of an earlier run could not be cleared: {e.Message}");
        }
    }

    /// <summary>The unpacker logged the detail; the player reads what happened and what to do.</summary>
    static string PlayerReason(UnpackProblem problem) => problem switch
    {
        UnpackProblem.OverBounds => "the level pack is too large",
        UnpackProblem.NotWritten => NotSaved,
        _ => "the level pack arrived damaged; download it again",
    };

    static string? Problem(string staging, IReadOnlyList<string> written, List<int> levels, LevelBounds bounds, Action<string> log)
    {
        if (!written.Contains(LevelFiles.Marker)) return "the level pack holds no " + LevelFiles.Marker;
        if (levels.Count == 0) return "the level pack holds no levels";
        foreach (var level in levels)
        {
            var check = LevelRecordLoader.FromFile(level, Path.Combine(staging, LevelFiles.LevelFile(level)), bounds, log);
            if (!check.IsValid) return $"the level pack was refused: level {level} cannot be played";
        }
        return null;
    }

    static PackInstallResult Refuse(string reason, Action<string> log)
    {
        log("Level pack not installed: " + reason);
        return PackInstallResult.Refused(reason);
    }
}
