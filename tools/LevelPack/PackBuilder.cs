/*
 * Turns the folder of drawn levels into the bytes of a zip archive without touching the disk for
 * output. Each drawing is parsed and stored as JSON, so one missing or malformed level throws and
 * no pack is returned.
 */
using System.IO.Compression;
using System.Text;
using Brickfall.Levels;
using Brickfall.Levels.Pack;

namespace LevelPack;

/// <summary>Makes Levels.zip: the marker file and one level record per drawn level, all at the archive root.</summary>
public static class PackBuilder
{
    public const int FirstLevel = 101;
    public const int LastLevel = 200;

    public static byte[] Build(string levelsFolder)
    {
        using var buffer = new MemoryStream();
        // The archive writes its central directory when disposed, so this block has to end before
        // the buffer is copied. leaveOpen keeps the buffer usable until then.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            // The marker is a record without bricks whose LevelNo is the last level in the pack.
            Add(zip, LevelFiles.Marker, PlayerDataJson.ToJson(new PlayerData { LevelNo = LastLevel }));
            for (var n = FirstLevel; n <= LastLevel; n++)
            {
                var name = $"Level{n}.txt";
                var source = Path.Combine(levelsFolder, name);
                if (!File.Exists(source)) throw new FileNotFoundException($"Level {n} is not drawn", source);
                Add(zip, LevelFiles.LevelFile(n), PlayerDataJson.ToJson(LevelText.Parse(n, name, File.ReadAllText(source))));
            }
        }
        return buffer.ToArray();
    }

    static void Add(ZipArchive zip, string name, string text)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        // A fixed time keeps the clock out of the archive, so building the same levels again does
        // not change the bytes for that reason.
        entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var s = entry.Open();
        s.Write(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
    }
}
