using System.Text.Json;
using Brickfall.Engine.Net;
using Brickfall.Levels.Pack;

namespace Brickfall.Community;

/// <summary>
/// The community levels downloaded into this data folder: each in a folder of its own under Community/, installed by
/// the same checked install as the official pack, and listed in Community/levels.json with what the catalogue said of
/// it, so the screen can show and play them without the server.
/// </summary>
public sealed class CommunityLibrary(string dataFolder)
{
    public const string FolderName = "Community";
    const string IndexName = "levels.json";

    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public string Folder => Path.Combine(dataFolder, FolderName);

    public string FolderOf(long id) => Path.Combine(Folder, id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Downloaded levels, newest download first; an index that cannot be read counts as none.</summary>
    public IReadOnlyList<CommunityLevel> Levels
    {
        get
        {
            try
            {
                var path = Path.Combine(Folder, IndexName);
                return File.Exists(path) ? JsonSerializer.Deserialize<List<CommunityLevel>>(File.ReadAllText(path), Json) ?? [] : [];
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                return [];
            }
        }
    }

    public bool Holds(long id) => Levels.Any(l => l.Id == id);

    /// <summary>Installs a downloaded pack of this one level; null when it is in, otherwise the reason it is not.</summary>
    public string? Install(CommunityLevel level, string archive, Action<string> log)
    {
        var installed = LevelPackInstaller.Install(archive, FolderOf(level.Id), ZipLimits.Default, LevelBounds.Default, log);
        if (installed.Refusal is { } reason) return reason;
        if (!installed.Levels.SequenceEqual([PlayerPack.FirstLevel])) return "the download holds other levels than the one asked for";
        var index = Levels.Where(l => l.Id != level.Id).Prepend(level).ToList();
        var path = Path.Combine(Folder, IndexName);
        try
        {
            File.WriteAllText(path + ".tmp", JsonSerializer.Serialize(index, Json));
            File.Move(path + ".tmp", path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("Community level list not saved: " + e.Message);
            return LevelPackInstaller.NotSaved;
        }
    }
}
