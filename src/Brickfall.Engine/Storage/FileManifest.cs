using System.Globalization;
using System.Text;

namespace Brickfall.Engine.Storage;

/// <summary>
/// A small text file naming the files of an installed set with their lengths and checksums, one per line
/// ("crc length name"), so a later start can tell a complete set from one a crash or a stray write left behind.
/// </summary>
public static class FileManifest
{
    public static IReadOnlyList<ManifestEntry> Describe(string folder, IEnumerable<string> names) =>
        names.Select(name =>
        {
            var (crc, length) = Crc32.OfFile(Path.Combine(folder, name));
            return new ManifestEntry(name, length, crc);
        }).ToList();

    public static void Write(string path, IEnumerable<ManifestEntry> entries)
    {
        var text = new StringBuilder();
        foreach (var e in entries)
            text.Append(CultureInfo.InvariantCulture, $"{e.Crc:x8} {e.Length} {e.Name}\n");
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(Encoding.UTF8.GetBytes(text.ToString()));
        stream.Flush(flushToDisk: true);
    }

    /// <summary>After the owner itself rewrote a listed file, records it as it is now; a file the manifest does not
    /// name, or a manifest that is missing or damaged, is left alone.</summary>
    public static void Refresh(string manifestPath, string folder, string name)
    {
        if (!File.Exists(manifestPath)) return;
        var entries = File.ReadAllLines(manifestPath).Where(l => l.Length > 0).Select(Parse).ToList();
        if (entries.Any(e => e is null) || entries.All(e => e!.Name != name)) return;
        Write(manifestPath, entries.Select(e => e!.Name == name ? Describe(folder, [name])[0] : e!));
    }

    /// <summary>Null when the manifest reads and every file it names is in <paramref name="folder"/> as it was written;
    /// otherwise what differs.</summary>
    public static string? Mismatch(string manifestPath, string folder)
    {
        if (!File.Exists(manifestPath)) return "its list of files is missing";
        string[] lines;
        try
        {
            lines = File.ReadAllLines(manifestPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"its list of files cannot be read ({e.Message})";
        }
        foreach (var line in lines.Where(l => l.Length > 0))
        {
            if (Parse(line) is not { } entry) return "its list of files is damaged";
            var path = Path.Combine(folder, entry.Name);
            if (!File.Exists(path)) return $"{entry.Name} is missing";
            try
            {
                var (crc, length) = Crc32.OfFile(path);
                if (length != entry.Length || crc != entry.Crc) return $"{entry.Name} has changed since it was installed";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"{entry.Name} cannot be read ({e.Message})";
            }
        }
        return null;
    }

    static ManifestEntry? Parse(string line)
    {
        var parts = line.Split(' ', 3);
        if (parts.Length != 3
            || !uint.TryParse(parts[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var crc)
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var length)
            || parts[2].Length == 0 || parts[2].Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(parts[2]))
            return null;
        return new ManifestEntry(parts[2], length, crc);
    }
}
