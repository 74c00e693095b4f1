using System.IO.Compression;
using Brickfall.Levels.Pack;

namespace Brickfall.Levels.Checks;

/// <summary>
/// Checks every level of a pack archive, several worker processes at a time. Results come out in level order as soon as
/// each one and all before it are known, so a caller can print them as they arrive.
/// </summary>
public static class PackCheck
{
    /// <summary>A level record of the whole grid is well under a kilobyte; reading stops here so a hostile entry
    /// cannot fill the memory (the cut text then fails to read as a record).</summary>
    const int MaxRecordChars = 64 * 1024;

    /// <summary>The levels of a pack archive by number, read as text; what else the archive holds is the installer's business.</summary>
    public static SortedDictionary<int, string> LevelsOf(string archivePath)
    {
        using var file = File.OpenRead(archivePath);
        return LevelsOf(file);
    }

    public static SortedDictionary<int, string> LevelsOf(Stream archive)
    {
        var levels = new SortedDictionary<int, string>();
        using var zip = new ZipArchive(archive, ZipArchiveMode.Read, leaveOpen: true);
        foreach (var entry in zip.Entries)
        {
            if (PackEntryRule.LevelOf(entry.FullName) is not { } level) continue;
            using var reader = new StreamReader(entry.Open());
            var buffer = new char[MaxRecordChars];
            levels[level] = new string(buffer, 0, reader.ReadBlock(buffer));
        }
        return levels;
    }

    public static async Task<IReadOnlyList<LevelCheckResult>> CheckAll(IReadOnlyDictionary<int, string> levels, WorkerCommand worker,
        int parallel, Action<LevelCheckResult>? inOrder = null, float limitSeconds = AutoplayTrial.DefaultLimitSeconds)
    {
        var order = levels.Keys.Order().ToList();
        var results = new LevelCheckResult?[order.Count];
        var next = 0;
        var gate = new object();
        using var slots = new SemaphoreSlim(Math.Max(1, parallel));
        await Task.WhenAll(order.Select(async (level, i) =>
        {
            await slots.WaitAsync();
            try
            {
                using var check = LevelCheckProcess.Start(worker, level, levels[level], limitSeconds);
                var result = await check.Completion;
                lock (gate)
                {
                    results[i] = result;
                    while (next < results.Length && results[next] is { } done)
                    {
                        inOrder?.Invoke(done);
                        next++;
                    }
                }
            }
            finally
            {
                slots.Release();
            }
        }));
        return results.Select(r => r!).ToList();
    }
}
