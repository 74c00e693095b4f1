using System.Collections.ObjectModel;
using System.IO.Compression;
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Net;

/// <summary>
/// Unpacks a zip archive into a folder, replacing files of the same name, without ever writing outside it.
/// Entries with rooted names, names containing "..", reserved names, or names that resolve outside the folder are
/// skipped. An archive that cannot be read, an entry whose bytes do not match its checksum or whose two recorded names
/// differ, a name given twice, or an archive over the bounds (entry count, entry size, total size, counted on the bytes
/// actually inflated) is refused as a whole. Everything is first inflated into a staging folder, so a refusal leaves the
/// folder as it was.
/// </summary>
public static class ZipUnpacker
{
    public static UnpackResult Unpack(string archivePath, string folder, ZipLimits limits, Action<string> log)
    {
        var root = Path.GetFullPath(folder);
        var staging = Path.Combine(root, EntryPaths.ReservedPrefix + Path.GetRandomFileName());
        try
        {
            var staged = Stage(archivePath, staging, limits, null, log);
            if (!staged.Accepted) return staged;
            foreach (var name in staged.Written)
            {
                var destination = Path.Combine(root, name);
                Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
                File.Move(Path.Combine(staging, name), destination, overwrite: true);
            }
            return staged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return NotWritten(archivePath, e, log);
        }
        finally
        {
            TryDeleteFolder(staging);
        }
    }

    /// <summary>
    /// Inflates every entry that is neither hostile nor turned away by <paramref name="skipReason"/> (given the entry's
    /// relative name, it returns why to skip it, or null) into <paramref name="stagingFolder"/> under its own name,
    /// checking each against its checksum and the bounds. Nothing outside the staging folder is touched.
    /// </summary>
    public static UnpackResult Stage(string archivePath, string stagingFolder, ZipLimits limits, Func<string, string?>? skipReason,
        Action<string> log)
    {
        try
        {
            Directory.CreateDirectory(stagingFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return NotWritten(archivePath, e, log);
        }
        try
        {
            if (ZipHeaders.Disagreement(archivePath) is { } damage) return Refuse(archivePath, UnpackResult.Refused(damage), log);
            using var archive = ZipFile.OpenRead(archivePath);
            var result = StageEntries(archive, Path.GetFullPath(stagingFolder), limits, skipReason, log);
            return result.Accepted ? result : Refuse(archivePath, result, log);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Any fault reading outside input (a damaged directory read lazily, an unknown compression method, a torn
            // entry) is a refusal of that archive, never a crash.
            return Refuse(archivePath, UnpackResult.Refused($"not a readable zip archive ({e.Message})"), log);
        }
    }

    static UnpackResult StageEntries(ZipArchive archive, string root, ZipLimits limits, Func<string, string?>? skipReason,
        Action<string> log)
    {
        var entries = archive.Entries;
        if (CheckDeclaredSizes(entries, limits) is { } tooLarge) return UnpackResult.Refused(tooLarge, UnpackProblem.OverBounds);
        var written = new List<string>();
        var skipped = new List<string>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        long total = 0;
        foreach (var entry in entries)
        {
            if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\')) continue;
            var why = EntryPaths.Refusal(entry.FullName, root, out var destination);
            var name = why is null ? Path.GetRelativePath(root, destination).Replace('\\', '/') : entry.FullName;
            why ??= skipReason?.Invoke(name);
            if (why is not null)
            {
                log($"Zip entry {entry.FullName} skipped: {why}");
                skipped.Add(entry.FullName);
                continue;
            }
            if (!seen.Add(name)) return UnpackResult.Refused($"entry {name} appears twice");
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            var (count, crc) = Inflate(entry, destination, Math.Min(limits.MaxEntryBytes, limits.MaxTotalBytes - total));
            if (count < 0) return UnpackResult.Refused($"entry {name} inflates beyond the size limits", UnpackProblem.OverBounds);
            if (count != entry.Length || crc != entry.Crc32) return UnpackResult.Refused($"entry {name} is damaged (its checksum does not match)");
            total += count;
            written.Add(name);
        }
        return new UnpackResult(written, skipped, null);
    }

    static string? CheckDeclaredSizes(ReadOnlyCollection<ZipArchiveEntry> entries, ZipLimits limits)
    {
        if (entries.Count > limits.MaxEntries) return $"{entries.Count} entries, over the limit of {limits.MaxEntries}";
        long total = 0;
        foreach (var entry in entries)
        {
            if (entry.Length > limits.MaxEntryBytes)
                return $"entry {entry.FullName} holds {entry.Length} bytes, over the limit of {limits.MaxEntryBytes}";
            total += entry.Length;
        }
        return total > limits.MaxTotalBytes ? $"{total} bytes in all, over the limit of {limits.MaxTotalBytes}" : null;
    }

    /// <summary>Copies one entry, stopping as soon as it passes the bound (then the count is -1); also gives its checksum.</summary>
    static (long Count, uint Crc) Inflate(ZipArchiveEntry entry, string path, long limit)
    {
        var buffer = new byte[81920];
        var crc = new Crc32();
        long count = 0;
        using var source = entry.Open();
        using var target = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        int n;
        while ((n = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            count += n;
            if (count > limit) return (-1, 0);
            crc.Append(buffer.AsSpan(0, n));
            target.Write(buffer, 0, n);
        }
        target.Flush(flushToDisk: true);
        return (count, crc.Value);
    }

    static UnpackResult NotWritten(string archivePath, Exception e, Action<string> log) =>
        Refuse(archivePath, UnpackResult.Refused($"could not be unpacked ({e.Message})", UnpackProblem.NotWritten), log);

    static UnpackResult Refuse(string archivePath, UnpackResult refused, Action<string> log)
    {
        log($"Archive {archivePath} refused: {refused.Refusal}");
        return refused;
    }

    /// <summary>Removes a work folder; a leftover one has a reserved name no entry can take, so it is never read.</summary>
    public static void TryDeleteFolder(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Removed at the next start instead.
        }
    }
}
