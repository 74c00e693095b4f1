/*
 * Checks that saved numbers stay within their limits when loaded, added to or counted up, and that
 * play time reaches disk while the game is still running. Each test hands Main the text of a
 * preferences file, which is written before the game starts so that the normal loading path reads
 * it. Results are read from the Presets and ProfileManager instances or from the file itself.
 */
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.State;

public sealed class SavedValueTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the folder is never shared between
    /// tests.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-saved-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before Main writes the file into it, which happens before the fixture
    /// would create it.
    /// </summary>
    public SavedValueTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// The fixture leaves a folder it was given alone, so it is removed here, after the test's own
    /// using has closed the game.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    GameFixture Main(string prefs)
    {
        File.WriteAllText(Path.Combine(dir, "prefs.json"), prefs);
        var game = new GameFixture(GameScenes.Main, dataDir: dir);
        game.Frames(1);
        return game;
    }

    [Fact]
    public void Numbers_out_of_range_are_clamped_at_load_and_the_profile_clock_keeps_ticking()
    {
        using var game = Main("""
            {"TOSStatus": 1, "TotalTimmer": 1e30, "MusicValue": 7.5, "SoundValue": -2.0, "ScrollRect": 3.0,
             "TotalCoins": -40, "TotalDiamonds": 99999999999, "MagnetCount": -1, "LevelStatus": 2147483647,
             "CurrentPaddle": 9, "Life": -7}
            """);
        var p = Presets.Instance!;

        // Values are moved to the nearest limit, such as 7.5 to 1 and -40 coins to 0. The paddle
        // number 9 is the exception and falls back to 0.
        Assert.Equal(SavedValueLimits.MaxPlaySeconds, p.Timmer);
        Assert.Equal((1f, 0f, 1f), (p.MusicValue, p.SoundValue, p.ScrollRectValue));
        Assert.Equal((0, int.MaxValue, 0), (p.Coins, p.Diamonds, p.MagnetCount));
        Assert.Equal(int.MaxValue - 1, p.CurrentStatusLevel);
        Assert.Equal((0, -1), (p.Equip, p.GetLife()));
        game.Seconds(3.1f);
        // The clock already stands at its limit, so three more seconds must leave it there.
        Assert.Equal(SavedValueLimits.MaxPlaySeconds, ProfileManager.Instance!.TempTimer);
    }

    /// <summary>
    /// Pairs each adding setter with the field it changes, so one test body covers them all.
    /// </summary>
    public static TheoryData<Action<Presets>, Func<Presets, int>> Adders => new()
    {
        { p => p.SetCoins(int.MaxValue), p => p.Coins },
        { p => p.SetDiamonds(int.MaxValue), p => p.Diamonds },
        { p => p.SetCoin2X(int.MaxValue), p => p._2xCoinCount },
        { p => p.SetMagnet(int.MaxValue), p => p.MagnetCount },
        { p => p.SetFireBall(int.MaxValue), p => p.FireBallCount },
        { p => p.SetAcidCount(int.MaxValue), p => p.AcidBallCount },
        { p => p.SetShieldCount(int.MaxValue), p => p.ShieldCount },
    };

    [Theory]
    [MemberData(nameof(Adders))]
    public void Adding_past_the_limit_stays_at_the_limit_instead_of_wrapping_negative(Action<Presets> add, Func<Presets, int> held)
    {
        using var game = Main("{}");
        var p = Presets.Instance!;

        add(p);
        // The second add starts from the limit itself, where a plain int sum of two such values
        // would wrap round to -2.
        add(p);

        Assert.Equal(int.MaxValue, held(p));
    }

    [Fact]
    public void Levels_cleared_never_pass_the_largest_level_number()
    {
        // The saved value is already int.MaxValue - 1, the highest allowed, so one more cleared
        // level must change neither the field nor the store.
        using var game = Main("""{"LevelStatus": 2147483646}""");

        Presets.Instance!.SetLevelStatus();

        Assert.Equal(int.MaxValue - 1, Presets.Instance.CurrentStatusLevel);
        Assert.Equal(int.MaxValue - 1, game.World.Prefs.GetInt("LevelStatus"));
    }

    [Fact]
    public void Play_time_reaches_the_file_every_half_minute_of_play_without_a_clean_quit()
    {
        using var game = Main("""{"TOSStatus": 1, "TotalTimmer": 100.0}""");

        // The checks stand half a second to either side of the 30 second mark. The file still
        // shows 100.0 at 29.5 seconds and 130.0 at 30.5, with the game never closed.
        game.Seconds(29.5f);
        Assert.Contains("\"TotalTimmer\": 100.0", game.PrefsText);
        game.Seconds(1f);
        Assert.Contains("\"TotalTimmer\": 130.0", game.PrefsText);
        game.Seconds(30f);
        Assert.Contains("\"TotalTimmer\": 160.0", game.PrefsText);
    }

    [Fact]
    public void Play_time_is_saved_when_the_window_loses_focus()
    {
        using var game = Main("""{"TOSStatus": 1, "TotalTimmer": 100.0}""");
        game.Seconds(5.05f);

        // Five seconds is well short of the half-minute save, so the new value must come from
        // losing focus. It holds whole seconds: 105.0 after 5.05.
        game.World.SetFocus(false);

        Assert.Contains("\"TotalTimmer\": 105.0", game.PrefsText);
    }
}
