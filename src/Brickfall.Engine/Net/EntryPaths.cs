namespace Brickfall.Engine.Net;

/// <summary>Decides where an archive entry may land inside a folder, or why it may not.</summary>
public static class EntryPaths
{
    /// <summary>Names beginning so belong to unpacking's own work folders; no entry may take one at any depth.</summary>
    public const string ReservedPrefix = ".unpack-";

    /// <summary>Null when <paramref name="name"/> stays inside <paramref name="root"/> (an absolute folder path);
    /// otherwise the reason it is refused.</summary>
    public static string? Refusal(string name, string root, out string destination)
    {
        destination = "";
        var unified = name.Replace('\\', '/');
        if (unified.Length == 0 || unified.Any(char.IsControl)) return "empty name or control characters";
        if (unified.StartsWith('/') || unified.Contains(':') || Path.IsPathRooted(name)) return "rooted name";
        if (unified.Contains("..", StringComparison.Ordinal)) return "name contains \"..\"";
        if (unified.Split('/').Any(part => part.StartsWith(ReservedPrefix, StringComparison.OrdinalIgnoreCase))) return "reserved name";
        var full = Path.GetFullPath(Path.Combine(root, unified));
        var inside = Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(inside, StringComparison.Ordinal)) return "would land outside the folder";
        destination = full;
        return null;
    }
}
