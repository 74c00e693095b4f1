/*
 * Checks the installer against a real temporary folder: an archive is written there, installed,
 * and the folder listing compared with what should be left. An install is all or nothing, so one
 * unplayable level or a missing marker refuses the whole pack, whereas an entry with a foreign
 * name is merely skipped. Damage then compares the installed files with the manifest, and Recover
 * tidies up what an interrupted run left behind.
 */
using Brickfall.Engine.Net;
using Brickfall.Levels.Pack;

namespace Brickfall.Tests.Levels.Pack;

public sealed class LevelPackInstallerTests : IDisposable
{
    /// <summary>
    /// The marker holds no bricks, which would make a level unplayable, yet packs carrying it
    /// install: it is not judged as a level.
    /// </summary>
    const string Marker = """{"LevelNo":0,"IndexNo":[],"OnIndexHold":[]}""";
    const string Level101 = """{"LevelNo":101,"IndexNo":[0,13],"OnIndexHold":[2,2]}""";
    /// <summary>
    /// Every brick is of kind 20, which does not count as breakable, so the record parses well but
    /// can never be won.
    /// </summary>
    const string BombsOnly = """{"LevelNo":102,"IndexNo":[0,1],"OnIndexHold":[20,20]}""";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the random name gives each test
    /// its own folder, which Dispose removes.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "brickfall-install-" + Path.GetRandomFileName());
    readonly List<string> log = new();

    public LevelPackInstallerTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The archive is written into the same folder that receives the pack, so Levels.zip shows up
    /// in the listings after a refusal as well as after a success.
    /// </summary>
    PackInstallResult Install(params (string Name, string Text)[] entries)
    {
        var archive = Path.Combine(folder, "Levels.zip");
        File.WriteAllBytes(archive, PackArchive.Zip(entries));
        return LevelPackInstaller.Install(archive, folder, ZipLimits.Default, LevelBounds.Default, log.Add);
    }

    /// <summary>
    /// Folders are listed along with files, so a staging folder left behind fails the comparison.
    /// Ordinal order is case-sensitive and independent of culture: Level101.json, then
    /// LevelDetails, then Levels.zip, since '1' sorts before 'D' and 'D' before 's'.
    /// </summary>
    string[] Files() => Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public static TheoryData<(string, string)[], string> Refused => new()
    {
        { [("LevelDetails.txt", Marker)], "the level pack holds no levels" },
        { [("Level101.json", Level101)], "the level pack holds no LevelDetails.txt" },
        { [("LevelDetails.txt", Marker), ("Level101.json", Level101), ("Level102.json", BombsOnly)], "level 102 cannot be played" },
        { [("LevelDetails.txt", Marker), ("Level101.json", "{\"LevelNo\":101,")], "level 101 cannot be played" },
        { [("LevelDetails.txt", Marker), ("Level005.json", Level101)], "the level pack holds no levels" },
        { [("LevelDetails.txt", Marker), ("Level7.json", Level101)], "the level pack holds no levels" },
    };

    /// <summary>
    /// In the third case Level101 is fine, yet the bad Level102 refuses everything. In the last two
    /// the content is playable, but the names Level005.json and Level7.json do not count as levels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_pack_the_game_could_not_play_installs_nothing_and_says_why((string, string)[] entries, string reason)
    {
        var result = Install(entries);

        Assert.False(result.Installed);
        Assert.Contains(reason, result.Refusal);
        Assert.Equal(["Levels.zip"], Files());
    }

    /// <summary>
    /// The full entry path decides, so sub/Level103.json is skipped although its last part looks
    /// like a level name. LevelDetails.manifest is refused from the archive too; the one found
    /// afterwards is written by the installer.
    /// </summary>
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("brickfall.log")]
    [InlineData("settings.json")]
    [InlineData("LevelDetails.manifest")]
    [InlineData("sub/Level103.json")]
    [InlineData("notes.txt")]
    public void Only_the_marker_and_level_files_are_installed_so_the_games_own_files_are_never_replaced(string name)
    {
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"TotalCoins\": 7}");

        var result = Install(("LevelDetails.txt", Marker), (name, "{\"TotalCoins\": 999999}"), ("Level101.json", Level101));

        Assert.True(result.Installed, result.Refusal);
        Assert.Equal([101], result.Levels);
        Assert.Equal([name], result.Skipped);
        Assert.Equal("{\"TotalCoins\": 7}", File.ReadAllText(Path.Combine(folder, "prefs.json")));
        Assert.Equal(["Level101.json", "LevelDetails.manifest", "LevelDetails.txt", "Levels.zip", "prefs.json"], Files());
        Assert.Null(LevelPackInstaller.Damage(folder));
        Assert.Contains(log, l => l.StartsWith($"Zip entry {name} skipped: "));
    }

    [Fact]
    public void A_refused_pack_leaves_an_installed_one_as_it_was()
    {
        Install(("LevelDetails.txt", Marker), ("Level101.json", Level101));

        // The second pack reuses the name Level101.json, so unpacking straight over the installed
        // file before checking it would destroy the good copy.
        var second = Install(("LevelDetails.txt", Marker), ("Level101.json", BombsOnly));

        Assert.False(second.Installed);
        Assert.Equal(Level101, File.ReadAllText(Path.Combine(folder, "Level101.json")));
        Assert.Null(LevelPackInstaller.Damage(folder));
    }

    [Fact]
    public void Recovery_finishes_an_interrupted_install_and_clears_staging_folders_and_partial_downloads()
    {
        // The commit folder stands for an install whose files were all checked but not yet moved,
        // manifest included, so recovery completes it. The .unpack-abc folder and the .part file
        // carry no such promise and are deleted.
        var interrupted = Path.Combine(folder, ".unpack-commit");
        Directory.CreateDirectory(interrupted);
        File.WriteAllText(Path.Combine(interrupted, "Level101.json"), Level101);
        File.WriteAllText(Path.Combine(interrupted, "LevelDetails.txt"), Marker);
        Engine.Storage.FileManifest.Write(Path.Combine(interrupted, LevelPackInstaller.Manifest),
            Engine.Storage.FileManifest.Describe(interrupted, ["Level101.json", "LevelDetails.txt"]));
        Directory.CreateDirectory(Path.Combine(folder, ".unpack-abc"));
        File.WriteAllText(Path.Combine(folder, ".unpack-abc", "Level150.json"), "half");
        File.WriteAllText(Path.Combine(folder, "download-xyz.part"), "half");

        LevelPackInstaller.Recover(folder, log.Add);

        Assert.Equal(["Level101.json", "LevelDetails.manifest", "LevelDetails.txt"], Files());
        Assert.Null(LevelPackInstaller.Damage(folder));
    }
}
