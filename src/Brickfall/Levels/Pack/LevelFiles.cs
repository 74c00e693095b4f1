using Brickfall.Engine.Core;

namespace Brickfall.Levels.Pack;

/// <summary>Names of the level pack's files and the folder they live in.</summary>
public static class LevelFiles
{
    public const string Marker = "LevelDetails.txt";
    public const string PackArchive = "Levels.zip";

    static readonly string Fallback = Path.Combine(Path.GetTempPath(), $"brickfall-data-{Environment.ProcessId}");

    /// <summary>"Level" + number + ".json".</summary>
    public static string LevelFile(int levelNo) => $"Level{levelNo}.json";

    /// <summary>The world's data folder; a world without one (some tests) uses a folder of its own under the temp folder.</summary>
    public static string DataFolder => World.Current.Options.DataFolder ?? Fallback;

    /// <summary>Data folder + "/" + file name.</summary>
    public static string PathOf(string fileName) => DataFolder.TrimEnd('/', '\\') + "/" + fileName;
}
