using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    readonly GameLog log = new(echoToConsole: false);

    public PreferenceStoreTests() => Directory.CreateDirectory(dir);

    string PrefsPath => Path.Combine(dir, "prefs.json");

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
        Assert.Contains("\"TotalTimmer\": 2.0", text);
        Assert.False(File.Exists(PrefsPath + ".tmp"));

        var again = new PreferenceStore(PrefsPath, log);
        Assert.Equal(-1, again.GetInt("Life"));
        Assert.Equal(2f, again.GetFloat("TotalTimmer"));
        Assert.Equal(0, again.GetInt("TotalTimmer"));
        Assert.Equal("ON \"quoted\"", again.GetString("Music"));
    }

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
        File.WriteAllText(PrefsPath + ".tmp", "{\"LevelStatus\": 1");

        Assert.Equal(7, new PreferenceStore(PrefsPath, log).GetInt("LevelStatus"));
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);
}
