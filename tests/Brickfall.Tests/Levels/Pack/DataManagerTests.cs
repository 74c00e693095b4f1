/*
 * Drives a DataManager placed on a scene object in a temporary world, checking what it writes to
 * disk, what it reads at start and how LoadLevel answers good and bad files. Each test seeds the
 * data folder through the prepare callback, because the store may read it as soon as it starts.
 * The test then calls the store directly and compares its public fields, the files on disk and the
 * log.
 */
using Brickfall.Levels;
using Brickfall.Levels.Pack;

namespace Brickfall.Tests.Levels.Pack;

public class DataManagerTests
{
    /// <summary>
    /// The store is created inside the callback that PackWorld runs while it is constructed, so it
    /// exists only once the constructor returns. A lambda cannot capture an out parameter, hence
    /// the local made that carries the instance out. The caller owns the returned world and
    /// disposes it.
    /// </summary>
    static PackWorld WorldWithStore(out DataManager store, Action<string>? prepare = null)
    {
        DataManager? made = null;
        var w = new PackWorld(s => made = s.Create("Data").AddComponent<DataManager>(), prepare);
        store = made!;
        return w;
    }

    [Fact]
    public void Saving_over_a_longer_file_leaves_exactly_the_new_text()
    {
        // The old file is 501 bytes and the new record 51, so a save that overwrote without
        // truncating would leave a tail of x characters.
        using var w = WorldWithStore(out var store,
            folder => File.WriteAllText(Path.Combine(folder, "Level150.json"), new string('x', 500) + "\n"));
        store.file = "Level150.json";
        store.data = new PlayerData { LevelNo = 150, IndexNo = [5, 6], OnIndexHold = [3, 0] };

        store.SaveData();

        var bytes = File.ReadAllBytes(w.FilePath("Level150.json"));
        // Comparing raw bytes rather than decoded text also rules out a byte order mark or a
        // trailing newline.
        Assert.Equal("""{"LevelNo":150,"IndexNo":[5,6],"OnIndexHold":[3,0]}"""u8.ToArray(), bytes);
        Assert.Contains("File Save for you", w.Log);
        Assert.Equal(["Level150.json"], w.Files());
    }

    [Fact]
    public void At_start_it_reads_the_marker_file_and_logs_the_path_it_built()
    {
        // No method of the store is called here: the marker must have been read by the time the
        // world is built.
        using var w = WorldWithStore(out var store,
            folder => File.WriteAllText(Path.Combine(folder, "LevelDetails.txt"), """{"LevelNo":7,"IndexNo":[1],"OnIndexHold":[2]}"""));

        Assert.True(store.IsFileHoldData);
        Assert.Equal(7, store.data.LevelNo);
        Assert.Contains(w.Folder + "/LevelDetails.txt", w.Log);
    }

    [Fact]
    public void Loading_a_valid_level_sets_the_file_name_and_the_checked_record()
    {
        // Cell 99 lies outside the grid, so it is dropped while 0 and 13 stay. The level is still
        // valid, because bad entries are skipped rather than failing the record.
        using var w = WorldWithStore(out var store, folder =>
            File.WriteAllText(Path.Combine(folder, "Level101.json"), """{"LevelNo":101,"IndexNo":[0,13,99],"OnIndexHold":[2,2,2]}"""));

        var result = store.LoadLevel(101);

        Assert.True(result.IsValid);
        Assert.Equal("Level101.json", store.file);
        Assert.True(store.IsFileHoldData);
        Assert.Equal([0, 13], store.data.IndexNo);
    }

    /// <summary>
    /// A null content means that no file is written. IsFileHoldData follows the presence of the
    /// file and not its quality: it is true even for the empty and the cut-off text, though both
    /// leave an empty record.
    /// </summary>
    [Theory]
    [InlineData(null, "Level 120 is not in the level pack")]
    [InlineData("", "Level 120 could not be loaded")]
    [InlineData("{\"LevelNo\":120,\"IndexNo\":[1", "Level 120 could not be loaded")]
    public void A_missing_empty_or_malformed_level_gives_a_message_and_an_empty_record(string? content, string message)
    {
        using var w = WorldWithStore(out var store, folder =>
        {
            if (content is not null) File.WriteAllText(Path.Combine(folder, "Level120.json"), content);
        });

        var result = store.LoadLevel(120);

        Assert.False(result.IsValid);
        Assert.Equal(message, result.PlayerMessage);
        Assert.Empty(store.data.IndexNo);
        Assert.Equal(content is not null, store.IsFileHoldData);
    }

    [Fact]
    public void Saving_over_a_level_of_the_installed_pack_keeps_the_pack_installed_at_the_next_start()
    {
        // Damage reports a listed file whose content differs from the manifest. Saving changes
        // Level101.json, so the save must also leave the manifest matching the new content, or the
        // next start would treat the pack as not installed.
        using var w = WorldWithStore(out var store, folder => PackArchive.Install(folder,
            ("LevelDetails.txt", "{}"), ("Level101.json", """{"LevelNo":101,"IndexNo":[0],"OnIndexHold":[2]}""")));
        store.file = "Level101.json";
        store.data = new PlayerData { LevelNo = 101, IndexNo = [5, 6, 7], OnIndexHold = [3, 0, 1] };

        store.SaveData();

        Assert.Null(LevelPackInstaller.Damage(w.Folder));
    }
}
