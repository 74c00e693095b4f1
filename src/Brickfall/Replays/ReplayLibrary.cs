using System.Collections.Concurrent;
using System.Globalization;
using Brickfall.Engine.Logging;

namespace Brickfall.Replays;

/// <summary>
/// The replays folder inside the data folder: the last attempts, newest first, and the best won attempt of each
/// level. Files are written on a background thread, one after another, so saving never holds up a frame.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";
    public const int RecentKept = 20;
    const string BestPrefix = "best-level-";

    static readonly ConcurrentDictionary<string, ReplayLibrary> Libraries = new();
    static readonly object WriteLock = new();
    static Task writes = Task.CompletedTask;

    ReplayLibrary(string folder) => Folder = folder;

    public string Folder { get; }

    public static ReplayLibrary For(string dataFolder) =>
        Libraries.GetOrAdd(Path.GetFullPath(Path.Combine(dataFolder, FolderName)), folder => new ReplayLibrary(folder));

    /// <summary>Blocks until every queued file is on disk (quitting, tests).</summary>
    public static void WaitForWrites()
    {
        Task pending;
        lock (WriteLock) pending = writes;
        pending.Wait();
    }

    /// <summary>Queues the attempt for saving: as a recent one, and as its level's best when it beats the one kept.</summary>
    public void Keep(Replay replay, GameLog log)
    {
        lock (WriteLock) writes = writes.ContinueWith(_ => Save(replay, log), TaskScheduler.Default);
    }

    public string BestPath(int level) => Path.Combine(Folder, $"{BestPrefix}{level:D3}{ReplayFile.Extension}");

    /// <summary>The best won attempt kept for the level, or null.</summary>
    public string? BestFor(int level) => File.Exists(BestPath(level)) ? BestPath(level) : null;

    /// <summary>The recent attempts' files, newest first.</summary>
    public IReadOnlyList<string> Recent() =>
        Directory.Exists(Folder)
            ? Directory.GetFiles(Folder, "*" + ReplayFile.Extension)
                .Where(p => !Path.GetFileName(p).StartsWith(BestPrefix, StringComparison.Ordinal))
                .OrderByDescending(p => Path.GetFileName(p), StringComparer.Ordinal)
                .ToList()
            : [];

    void Save(Replay replay, GameLog log)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = ReplayFile.Encode(replay);
            WriteAtomically(Path.Combine(Folder, RecentName(replay)), bytes);
            if (IsNewBest(replay)) WriteAtomically(BestPath(replay.Header.Level), bytes);
            foreach (var old in Recent().Skip(RecentKept)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Replay not saved: {e.Message}", LogLevel.Warning);
        }
    }

    bool IsNewBest(Replay replay)
    {
        if (replay.Header.Outcome != AttemptOutcome.Won) return false;
        if (BestFor(replay.Header.Level) is not { } path || ReplayFile.Read(path).Replay is not { } best) return true;
        if (replay.Header.Score != best.Header.Score) return replay.Header.Score > best.Header.Score;
        return replay.Frames.Count < best.Frames.Count;
    }

    /// <summary>Sorted by time of recording, so the newest name is the last in order.</summary>
    static string RecentName(Replay replay)
    {
        var at = DateTime.TryParse(replay.Header.RecordedAt, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var t)
            ? t
            : DateTime.UtcNow;
        return string.Create(CultureInfo.InvariantCulture,
            $"{at:yyyyMMdd-HHmmss-fff}-level-{replay.Header.Level:D3}-{replay.Header.Outcome.ToString().ToLowerInvariant()}-{replay.Header.Seed:x8}{ReplayFile.Extension}");
    }

    static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
