namespace Brickfall.Raylib.Text;

/// <summary>Finds a TrueType font for the game's text among the system's font folders.</summary>
public static class FontLocator
{
    /// <summary>File names in order of preference.</summary>
    public static readonly IReadOnlyList<string> PreferredFiles = ["DejaVuSans.ttf", "NotoSans-Regular.ttf"];

    /// <summary>The first preferred font found under <paramref name="folders"/>, or null.</summary>
    public static string? Find(IEnumerable<string> folders)
    {
        var existing = folders.Where(Directory.Exists).ToList();
        var search = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            MatchCasing = MatchCasing.CaseInsensitive,
        };
        foreach (var file in PreferredFiles)
            foreach (var folder in existing)
            {
                var found = Directory.EnumerateFiles(folder, file, search).Order(StringComparer.Ordinal).FirstOrDefault();
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>The usual font folders of Linux, Windows and macOS, the user's own first.</summary>
    public static IEnumerable<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            yield return Path.Combine(local, "Microsoft", "Windows", "Fonts");
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(home, "Library", "Fonts");
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
            yield break;
        }
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        yield return string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local", "share", "fonts") : Path.Combine(dataHome, "fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/usr/local/share/fonts";
        yield return "/usr/share/fonts";
    }
}
