/*
 * Checks that preferences survive being saved and read again, and that damaged files, numbers out
 * of range and failed writes do not stop the store from working. A test usually writes through one
 * PreferenceStore and reads through a second one on the same path, so the value must have come
 * from the file and not from memory. Saving goes either through Flush or through SaveInBackground
 * followed by WaitForWrites, and one of these must finish before the file is looked at. The log is
 * shared by the stores of a test, which lets it check what was reported.
 */
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the random name gives each
    /// case its own folder and tests that run side by side do not meet.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    readonly GameLog log = new(echoToConsole: false);

    public PreferenceStoreTests() => Directory.CreateDirectory(dir);

    string PrefsPath => Path.Combine(dir, "prefs.json");

    /// <summary>
    /// The default belongs to the read and is not stored: the same key gives 100 and then 0.
    /// Reading creates no file either.
    /// </summary>
    [Fact]
    public void Absent_keys_yield_the_default_of_the_read()
    {
        var store = new PreferenceStore(PrefsPath, log);
        Assert.Equal(100, store.GetInt("TotalCoins", 100));
        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal(0.5f, store.GetFloat("MusicValue", 0.5f));
        Assert.Equal("OFF", store.GetString("Music", "OFF"));
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Values_round_trip_with_their_kinds_in_one_flat_object()
    {
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("Life", -1);
        store.SetFloat("TotalTimmer", 2f);
        store.SetFloat("SoundValue", 0.25f);
        store.SetString("Music", "ON \"quoted\"");
        store.Flush();

        var text = File.ReadAllText(PrefsPath);
        Assert.Contains("\"Life\": -1", text);
        // The float 2 is written as 2.0, which keeps its kind apart from an integer in the file.
        Assert.Contains("\"TotalTimmer\": 2.0", text);
        Assert.False(File.Exists(PrefsPath + ".tmp"));

        var again = new PreferenceStore(PrefsPath, log);
        Assert.Equal(-1, again.GetInt("Life"));
        Assert.Equal(2f, again.GetFloat("TotalTimmer"));
        // The key exists but holds a float, so reading it as an integer gives the default 0, not
        // 2.
        Assert.Equal(0, again.GetInt("TotalTimmer"));
        Assert.Equal("ON \"quoted\"", again.GetString("Music"));
    }

    /// <summary>
    /// Three ways to be unreadable: JSON cut short, valid JSON whose root is not an object, and an
    /// empty file. The content must still be there unchanged under the new name, so nothing the
    /// player had is lost, and the store must be able to save to the old path afterwards.
    /// </summary>
    [Theory]
    [InlineData("{\"TotalCoins\": 12")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void An_unreadable_file_is_set_aside_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var store = new PreferenceStore(PrefsPath, log);

        Assert.Equal(100, store.GetInt("TotalCoins", 100));
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Recent, l => l.Contains("could not be read"));

        store.SetInt("TotalCoins", 5);
        store.Flush();
        Assert.Equal(5, new PreferenceStore(PrefsPath, log).GetInt("TotalCoins"));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_never_replaces_the_saved_file()
    {
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("LevelStatus", 7);
        store.Flush();
        // Half a JSON object, as a crash in the middle of a write would leave it. The store must
        // read the finished file with 7 and pay no attention to this one.
        File.WriteAllText(PrefsPath + ".tmp", "{\"LevelStatus\": 1");

        Assert.Equal(7, new PreferenceStore(PrefsPath, log).GetInt("LevelStatus"));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_reads_like_any_other()
    {
        // The preamble is the three bytes EF BB BF. A JSON reader given raw bytes does not accept
        // them as the start of a value, so without special care this good file would be set aside
        // as unreadable.
        File.WriteAllBytes(PrefsPath, [.. System.Text.Encoding.UTF8.Preamble, .. "{\"TotalCoins\": 42}"u8.ToArray()]);

        Assert.Equal(42, new PreferenceStore(PrefsPath, log).GetInt("TotalCoins"));
        Assert.Empty(Directory.GetFiles(dir, "*.unreadable-*"));
    }

    /// <summary>
    /// The first value is past an int but fits a long, the second does not fit a long either, and
    /// the third is exactly the limit. None of them may fall back to the default of 100.
    /// </summary>
    [Theory]
    [InlineData("99999999999", int.MaxValue)]
    [InlineData("-99999999999999999999999", int.MinValue)]
    [InlineData("2147483647", int.MaxValue)]
    public void An_integer_past_the_range_is_clamped_to_it(string stored, int read)
    {
        File.WriteAllText(PrefsPath, $"{{\"TotalCoins\": {stored}}}");

        Assert.Equal(read, new PreferenceStore(PrefsPath, log).GetInt("TotalCoins", 100));
    }

    /// <summary>
    /// 1e39 is past a float, whose limit is about 3.4e38, but fits a double; -1e400 is past a
    /// double too. Both must come back as the finite limit and not as infinity.
    /// </summary>
    [Theory]
    [InlineData("1e39", float.MaxValue)]
    [InlineData("-1e400", -float.MaxValue)]
    [InlineData("2.5", 2.5f)]
    public void A_float_past_the_range_is_clamped_to_it(string stored, float read)
    {
        File.WriteAllText(PrefsPath, $"{{\"TotalTimmer\": {stored}}}");

        Assert.Equal(read, new PreferenceStore(PrefsPath, log).GetFloat("TotalTimmer"));
    }

    [Fact]
    public void Changes_handed_to_the_background_writer_reach_the_file_whole()
    {
        var store = new PreferenceStore(PrefsPath, log);
        for (var i = 1; i <= 200; i++)
        {
            store.SetInt("LevelStatus", i);
            store.SaveInBackground();
        }
        // Without this wait the second store could read the file before the last change, 200, has
        // been written.
        store.WaitForWrites();

        Assert.Equal(200, new PreferenceStore(PrefsPath, log).GetInt("LevelStatus"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_then_each_minute_then_when_it_works_again()
    {
        var blocked = Path.Combine(dir, "in-the-way");
        File.WriteAllText(blocked, "a file where the folder should be");
        var clock = TimeSpan.Zero;
        // The path runs through an ordinary file, so no folder can be made there and saving fails.
        // The lambda reads the local variable on each call, so adding to clock moves the time the
        // store sees.
        var store = new PreferenceStore(Path.Combine(blocked, "prefs.json"), log, () => clock);
        int Reports() => log.Recent.Count(l => l.StartsWith("Preferences not saved: "));

        store.SetInt("TotalCoins", 1);
        store.Flush();
        // 600 frames of a sixtieth of a second are about 10 seconds, well inside the minute, so
        // these failures add nothing to the report made by the first Flush.
        for (var frame = 0; frame < 600; frame++)
        {
            clock += TimeSpan.FromSeconds(1 / 60.0);
            store.SetInt("TotalCoins", frame);
            store.SaveInBackground();
            store.WaitForWrites();
        }
        Assert.Equal(1, Reports());
        Assert.NotNull(store.SaveProblem);

        clock += TimeSpan.FromMinutes(1);
        store.Flush();
        Assert.Equal(2, Reports());

        // This frees the name but makes no folder, so the store has to create it while saving.
        File.Delete(blocked);
        clock += TimeSpan.FromSeconds(2);
        store.SaveInBackground();
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Contains("Preferences saved again", log.Recent);
        // 599 was set in the last round of the loop while saving still failed, so the store must
        // have kept it in memory until a write worked.
        Assert.Equal(599, new PreferenceStore(Path.Combine(blocked, "prefs.json"), log).GetInt("TotalCoins"));
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);
}
