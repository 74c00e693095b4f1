namespace Brickfall.Tests.Levels.Checks;

/// <summary>The drawn pack levels of the repository, found from the test's own folder upwards.</summary>
public static class ShippedLevels
{
    public static string Folder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var levels = Path.Combine(dir.FullName, "tools", "LevelPack", "levels");
                if (Directory.Exists(levels)) return levels;
            }
            throw new DirectoryNotFoundException("tools/LevelPack/levels not found above " + AppContext.BaseDirectory);
        }
    }
}
