using System.IO.Compression;
using System.Text;
using Brickfall.Engine.Net;
using Brickfall.Levels.Pack;

namespace Brickfall.Tests.Levels.Pack;

/// <summary>Level packs made in the test: zip archives of named texts, and packs installed as an earlier run left them.</summary>
public static class PackArchive
{
    /// <summary>Where the game asks for its pack on a server.</summary>
    public const string ServerPath = "/Levels.zip";

    /// <summary>A zip archive of the given entries, as bytes.</summary>
    public static byte[] Zip(params (string Name, string Text)[] entries) => Zip(CompressionLevel.Optimal, entries);

    public static byte[] Zip(CompressionLevel level, params (string Name, string Text)[] entries)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in entries)
            {
                using var s = zip.CreateEntry(name, level).Open();
                s.Write(Encoding.UTF8.GetBytes(text));
            }
        return buffer.ToArray();
    }

    /// <summary>Installs a pack of the given entries into a data folder the way a download does, as an earlier run left it.</summary>
    public static void Install(string folder, params (string Name, string Text)[] entries)
    {
        var archive = Path.Combine(folder, "install-" + Path.GetRandomFileName() + ".zip");
        File.WriteAllBytes(archive, Zip(entries));
        var result = LevelPackInstaller.Install(archive, folder, ZipLimits.Default, LevelBounds.Default, _ => { });
        File.Delete(archive);
        Assert.True(result.Installed, result.Refusal);
    }
}
