using System.IO.Compression;
using System.Text;

namespace Brickfall.Levels.Pack;

/// <summary>Makes level packs such as Levels.zip: the marker file and one level record per level, all at the archive root.</summary>
public static class PackBuilder
{
    public const int FirstLevel = 101;
    public const int LastLevel = 200;

    public static byte[] Build(string levelsFolder)
    {
        var records = new List<PlayerData>();
        for (var n = FirstLevel; n <= LastLevel; n++)
        {
            var name = $"Level{n}.txt";
            var source = Path.Combine(levelsFolder, name);
            if (!File.Exists(source)) throw new FileNotFoundException($"Level {n} is not drawn", source);
            records.Add(LevelText.Parse(n, name, File.ReadAllText(source)));
        }
        return Zip(records);
    }

    /// <summary>A pack of these records under their own numbers; the marker names the highest.</summary>
    public static byte[] Zip(IReadOnlyList<PlayerData> records)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, LevelFiles.Marker, PlayerDataJson.ToJson(new PlayerData { LevelNo = records.Max(r => r.LevelNo) }));
            foreach (var record in records) Add(zip, LevelFiles.LevelFile(record.LevelNo), PlayerDataJson.ToJson(record));
        }
        return buffer.ToArray();
    }

    static void Add(ZipArchive zip, string name, string text)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var s = entry.Open();
        s.Write(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
    }
}
