using System.IO.Compression;

namespace Brickfall.Engine.Net;

/// <summary>
/// Unpacks a zip archive into a folder, replacing files of the same name, without ever writing outside it.
/// Entries with rooted names, names containing "..", or names that resolve outside the folder are skipped;
/// an archive over the bounds (entry count, entry size, total size, counted on the bytes actually inflated)
/// is refused as a whole. Everything is first inflated into a staging folder, so a refusal leaves the folder as it was.
/// </summary>
public static class ZipUnpacker
{
    public static UnpackResult Unpack(string archivePath, string folder, ZipLimits limits, Action<string> log)
    {
        var result = TryUnpack(archivePath, folder, limits, log);
        if (result.Refusal is { } reason) log($"Archive {archivePath} refused: {reason}");
        return result;
    }

    static UnpackResult TryUnpack(string archivePath, string folder, ZipLimits limits, Action<string> log)
    {
        ZipArchive archive;
        try
        {
            archive = ZipFile.OpenRead(archivePath);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return UnpackResult.Refused($"not a readable zip archive ({e.Message})");
        }
        using (archive)
        {
            if (CheckDeclaredSizes(archive, limits) is { } tooLarge) return UnpackResult.Refused(tooLarge);
            var root = Path.GetFullPath(folder);
            var plan = new List<(ZipArchiveEntry Entry, string Name, string Destination)>();
            var skipped = new List<string>();
            foreach (var entry in archive.Entries)
            {
                if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\')) continue;
                if (EntryPaths.Refusal(entry.FullName, root, out var destination) is { } why)
                {
                    log($"Zip entry {entry.FullName} skipped: {why}");
                    skipped.Add(entry.FullName);
                    continue;
                }
                plan.Add((entry, Path.GetRelativePath(root, destination), destination));
            }
            return Stage(plan, root, limits, skipped);
        }
    }

    static string? CheckDeclaredSizes(ZipArchive archive, ZipLimits limits)
    {
        if (archive.Entries.Count > limits.MaxEntries)
            return $"{archive.Entries.Count} entries, over the limit of {limits.MaxEntries}";
        long total = 0;
        foreach (var entry in archive.Entries)
        {
            if (entry.Length > limits.MaxEntryBytes)
                return $"entry {entry.FullName} holds {entry.Length} bytes, over the limit of {limits.MaxEntryBytes}";
            total += entry.Length;
        }
        return total > limits.MaxTotalBytes ? $"{total} bytes in all, over the limit of {limits.MaxTotalBytes}" : null;
    }

    static UnpackResult Stage(List<(ZipArchiveEntry Entry, string Name, string Destination)> plan, string root, ZipLimits limits,
        List<string> skipped)
    {
        var staging = Path.Combine(root, ".unpack-" + Path.GetRandomFileName());
        try
        {
            Directory.CreateDirectory(staging);
            long total = 0;
            for (var i = 0; i < plan.Count; i++)
            {
                var written = Inflate(plan[i].Entry, Path.Combine(staging, i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                    limits.MaxEntryBytes, limits.MaxTotalBytes - total);
                if (written < 0) return UnpackResult.Refused($"entry {plan[i].Entry.FullName} inflates beyond the size limits");
                total += written;
            }
            var names = new List<string>();
            for (var i = 0; i < plan.Count; i++)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(plan[i].Destination)!);
                File.Move(Path.Combine(staging, i.ToString(System.Globalization.CultureInfo.InvariantCulture)), plan[i].Destination,
                    overwrite: true);
                names.Add(plan[i].Name);
            }
            return new UnpackResult(names, skipped, null);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return UnpackResult.Refused($"could not be unpacked ({e.Message})");
        }
        finally
        {
            TryDeleteFolder(staging);
        }
    }

    /// <summary>Copies one entry, stopping as soon as it passes either bound; -1 when it did.</summary>
    static long Inflate(ZipArchiveEntry entry, string path, long maxEntry, long maxLeft)
    {
        var limit = Math.Min(maxEntry, maxLeft);
        var buffer = new byte[81920];
        long count = 0;
        using var source = entry.Open();
        using var target = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        int n;
        while ((n = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            count += n;
            if (count > limit) return -1;
            target.Write(buffer, 0, n);
        }
        target.Flush(flushToDisk: true);
        return count;
    }

    static void TryDeleteFolder(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The staging folder has a name no pack entry can take, so a leftover one is never read.
        }
    }
}
