using System.Text;
using Brickfall.Engine.Core;
using Brickfall.Levels.Pack;

namespace Brickfall.Levels;

/// <summary>
/// Reads and writes level records in the data folder. The grid builder sets <see cref="file"/> to a level's file
/// before loading or saving; <see cref="LoadLevel"/> gives it a checked record or the reason the level cannot be played.
/// </summary>
public sealed class DataManager : Component
{
    public static DataManager? Instance;
    public PlayerData data = new();
    public string file = LevelFiles.Marker;
    public bool IsFileHoldData;

    /// <summary>Where the player's own levels are read from (the player's pack, an imported pack or a draft being
    /// test-played); null for the player's pack in the data folder.</summary>
    public string? PlayerLevelFolder;

    static void Log(string line) => World.Current.Log.Line(line);

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted() => LoadData();

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadData()
    {
        data = new PlayerData();
        data = PlayerDataJson.ParseOrEmpty(ReadFromFile(file), file, Log);
    }

    /// <summary>Loads level <paramref name="levelNo"/>'s file for building. On failure <see cref="data"/> is an empty record
    /// and the result carries the player's message; nothing throws.</summary>
    public LevelRecordResult LoadLevel(int levelNo, LevelBounds? bounds = null)
    {
        file = LevelFiles.LevelFile(levelNo);
        data = new PlayerData();
        var path = PlayerPack.Holds(levelNo)
            ? Path.Combine(PlayerLevelFolder ?? PlayerPack.FolderIn(LevelFiles.DataFolder), file)
            : GetFilePath(file);
        IsFileHoldData = File.Exists(path);
        var result = LevelRecordLoader.FromFile(levelNo, path, bounds ?? LevelBounds.Default, Log);
        if (result.Record is { } record) data = record;
        return result;
    }

    public void SaveData()
    {
        WriteToFile(file, PlayerDataJson.ToJson(data));
        Log("File Save for you");
    }

    /// <summary>The whole text of the named file, or "" when it does not exist. A read failure propagates.</summary>
    public string ReadFromFile(string filename)
    {
        var path = GetFilePath(filename);
        if (!File.Exists(path))
        {
            IsFileHoldData = false;
            return "";
        }
        var text = File.ReadAllText(path);
        IsFileHoldData = true;
        return text;
    }

    /// <summary>Replaces the named file's whole content. The text goes to a temporary file first, so a crash
    /// leaves either the old content or the new one, never a mix.</summary>
    public void WriteToFile(string FileName, string json)
    {
        var path = GetFilePath(FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(json));
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        LevelPackInstaller.Refresh(LevelFiles.DataFolder, FileName);
    }

    public string GetFilePath(string filename)
    {
        var path = LevelFiles.PathOf(filename);
        Log(path);
        return path;
    }

    public void SetLevel() => SaveData();

    public int getCurrentLevel()
    {
        data = new PlayerData();
        PlayerDataJson.ParseOrEmpty(ReadFromFile(file), file, Log);
        return 0;
    }

    public void NullList() => Log(PlayerDataJson.ToJson(data));
}
