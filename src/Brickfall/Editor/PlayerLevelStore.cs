using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Brickfall.Engine.Net;
using Brickfall.Levels;
using Brickfall.Levels.Pack;

namespace Brickfall.Editor;

/// <summary>
/// The player's own levels in the data folder: "MyLevels/LevelNNNN.json" in the downloaded pack's record form, their
/// titles beside them, levels imported from others' packs in "Imported", and the pack zip an export writes.
/// </summary>
public sealed class PlayerLevelStore(string dataFolder)
{
    public const string ImportedFolderName = "Imported";
    public const string ExportName = "MyLevels.zip";
    const string TitlesName = "Titles.json";

    public string OwnFolder => PlayerPack.FolderIn(dataFolder);
    public string ImportedFolder => Path.Combine(dataFolder, ImportedFolderName);
    public string ExportPath => Path.Combine(dataFolder, ExportName);

    public IReadOnlyList<int> OwnLevels => LevelsIn(OwnFolder);
    public IReadOnlyList<int> ImportedLevels => LevelsIn(ImportedFolder);

    /// <summary>The number a new level gets: the first one of the player's range not taken.</summary>
    public int NextFreeLevel
    {
        get
        {
            var taken = OwnLevels.ToHashSet();
            return Enumerable.Range(PlayerPack.FirstLevel, PlayerPack.LastLevel - PlayerPack.FirstLevel + 1).FirstOrDefault(n => !taken.Contains(n));
        }
    }

    public PlayerData? Load(int levelNo, bool imported = false)
    {
        var path = Path.Combine(imported ? ImportedFolder : OwnFolder, LevelFiles.LevelFile(levelNo));
        return LevelRecordLoader.FromFile(levelNo, path, LevelBounds.Default, _ => { }).Record;
    }

    /// <summary>Writes the record through the level-record store, as the design capture does, and keeps its title.</summary>
    public void Save(DataManager store, PlayerData record, string title)
    {
        store.file = PlayerPack.FolderName + "/" + LevelFiles.LevelFile(record.LevelNo);
        store.data = record;
        store.SaveData();
        var titles = Titles();
        titles[record.LevelNo.ToString(System.Globalization.CultureInfo.InvariantCulture)] = title;
        store.WriteToFile(PlayerPack.FolderName + "/" + TitlesName, JsonSerializer.Serialize(titles));
    }

    public string TitleOf(int levelNo) =>
        Titles().TryGetValue(levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture), out var title) ? title : "";

    /// <summary>A pack zip in the downloaded pack's form: the marker and one record per own level, at the archive root.</summary>
    public int Export()
    {
        var levels = OwnLevels;
        var temp = ExportPath + ".tmp";
        using (var zip = ZipFile.Open(temp, ZipArchiveMode.Create))
        {
            Add(zip, LevelFiles.Marker, PlayerDataJson.ToJson(new PlayerData { LevelNo = levels.Count > 0 ? levels[^1] : 0 }));
            foreach (var level in levels) Add(zip, LevelFiles.LevelFile(level), File.ReadAllText(Path.Combine(OwnFolder, LevelFiles.LevelFile(level))));
        }
        File.Move(temp, ExportPath, overwrite: true);
        return levels.Count;
    }

    /// <summary>Installs a pack zip into the imported levels, checked and all or nothing as a download is.</summary>
    public PackInstallResult Import(string archivePath, Action<string> log)
    {
        if (!File.Exists(archivePath)) return PackInstallResult.Refused("there is no file " + archivePath);
        Directory.CreateDirectory(ImportedFolder);
        return LevelPackInstaller.Install(archivePath, ImportedFolder, ZipLimits.Default, LevelBounds.Default, log);
    }

    Dictionary<string, string> Titles()
    {
        var path = Path.Combine(OwnFolder, TitlesName);
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? new() : new();
        }
        catch (JsonException)
        {
            return new();
        }
    }

    static List<int> LevelsIn(string folder) => Directory.Exists(folder)
        ? Directory.GetFiles(folder).Select(f => PackEntryRule.LevelOf(Path.GetFileName(f))).OfType<int>().Where(PlayerPack.Holds).Order().ToList()
        : [];

    static void Add(ZipArchive zip, string name, string text)
    {
        using var s = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
        s.Write(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
    }
}
