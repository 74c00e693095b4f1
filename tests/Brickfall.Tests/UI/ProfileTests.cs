/*
 * Checks the profile screen in the real main scene: the play-time clock, the level and world
 * labels, the chosen picture and the paddle skin. Tests about stored values write a prefs.json
 * through NewDataDir, run a game on that directory and, where persistence matters, start a second
 * game on it after the first is disposed. The directory is deleted in a finally block, once no
 * game uses it any more.
 */
using Brickfall.Art;
using Brickfall.Flow;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.UI;

public class ProfileTests
{
    /// <summary>
    /// Creates a uniquely named directory holding the given prefs and hands it to the caller, who
    /// must delete it after disposing the game.
    /// </summary>
    static string NewDataDir(string prefs)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), prefs);
        return dir;
    }

    /// <summary>
    /// 3725 seconds are 3600 + 120 + 5, hence 01:02:05; 90000 seconds are 25 hours, so one whole
    /// day drops out and 01:00:00 remains.
    /// </summary>
    [Theory]
    [InlineData(3725.0, "01:02:05")]
    [InlineData(90000.0, "01:00:00")]
    [InlineData(0.0, "00:00:00")]
    public void The_clock_starts_from_the_stored_total_and_drops_whole_days(double stored, string shown)
    {
        var dir = NewDataDir($"{{\"TotalTimmer\": {stored:0.0}}}");
        try
        {
            using var game = new GameFixture(GameScenes.Main, dataDir: dir);
            // Just over one second has run, yet the label is expected to show the stored total
            // itself, not one second more.
            game.Seconds(1.05f);
            Assert.Equal(shown, ProfileManager.Instance!.TotalHoursPlay!.Text);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Play_time_stops_while_paused_and_is_stored_when_the_app_quits()
    {
        var dir = NewDataDir("{\"TotalTimmer\": 100.0}");
        try
        {
            using (var game = new GameFixture(GameScenes.Main, dataDir: dir))
            {
                // The extra 0.05 seconds carry the run safely past the third whole second, so the
                // timer reads 100 + 3 = 103.
                game.Seconds(3.05f);
                var profile = ProfileManager.Instance!;
                Assert.Equal(103f, profile.TempTimer);
                game.World.Clock.Scale = 0f;
                game.Seconds(3f);
                Assert.Equal(103f, profile.TempTimer);
                // Shutdown must run before the fixture is disposed, as it stands for the app
                // quitting; the second game then has to start from 103.
                game.World.Shutdown();
            }
            using (var again = new GameFixture(GameScenes.Main, dataDir: dir))
            {
                again.Frames(2);
                Assert.Equal(103f, ProfileManager.Instance!.TempTimer);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The level shown is completed + 1, and worlds hold ten levels: 10 gives level 11 in world 2,
    /// 99 gives level 100 in world 10. For 100 and -10 the level still changes, but the world label
    /// keeps its earlier text.
    /// </summary>
    [Theory]
    [InlineData(0, "1", "1")]
    [InlineData(10, "11", "2")]
    [InlineData(99, "100", "10")]
    [InlineData(100, "101", "7")]
    [InlineData(-10, "-9", "7")]
    public void Details_show_the_next_level_and_its_world(int completed, string level, string world)
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Frames(2);
        var profile = ProfileManager.Instance!;
        // This first call puts a known 7 (65 / 10 + 1) into the world labels, which the
        // out-of-range cases must leave standing.
        profile.FillDetails(65);
        profile.FillDetails(completed);
        Assert.Equal((level, level), (profile.CurrentLevel!.Text, profile.CurrentLevelArcade!.Text));
        Assert.Equal((world, world), (profile.CurrentWorld!.Text, profile.CurrentWorldArcade!.Text));
    }

    [Fact]
    public void The_chosen_picture_shows_on_the_level_map_and_survives_a_restart()
    {
        var dir = NewDataDir("{}");
        try
        {
            using (var game = new GameFixture(GameScenes.Main, dataDir: dir))
            {
                game.Frames(2);
                game.Click("Profile Button");
                game.Frames(1);
                Assert.True(game.Scene.Find("Profile Panel") is { ActiveInHierarchy: true });
                game.Click("Female Button");
                game.Frames(1);
                var profile = ProfileManager.Instance!;
                // The picture not chosen is dimmed to an alpha of 50/255, about 0.196, while the
                // chosen one is fully opaque.
                Assert.Equal(50f / 255f, profile.MalePic!.Color.A, 4);
                Assert.Equal(1f, profile.FemalePic!.Color.A);
                Assert.Same(GameArt.Shared.ProfileFemale, profile.LevelSelectionProfileImage!.Sprite);

                game.Click("Profile Close Button");
                game.Frames(1);
                game.Click("Profile Button");
                game.Frames(1);
                Assert.Same(GameArt.Shared.ProfileFemale, profile.LevelSelectionProfileImage.Sprite);
            }
            using (var again = new GameFixture(GameScenes.Main, dataDir: dir))
            {
                again.Frames(2);
                Assert.Same(GameArt.Shared.ProfileFemale, ProfileManager.Instance!.LevelSelectionProfileImage!.Sprite);
                // The female picture is stored as 0, so the file text is checked too: a zero read
                // back could not be told from a missing key.
                Assert.Contains("\"Profile\": 0", again.PrefsText);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_level_start_dresses_the_paddle_in_the_equipped_skin()
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Frames(2);
        Presets.Instance!.SetLastEquipPaddle(1);
        Presets.Instance.Equip = 1;
        // OnGameShow is what puts the skin on, so the equipped index has to be set before it runs.
        GameManager.Instance!.OnGameShow();
        var paddle = GameManager.Instance.MyPaddle!.GetComponent<Brickfall.Engine.Graphics.SpriteRenderer>()!;
        Assert.Same(ProfileManager.Instance!.PaddleSprite[1], paddle.Sprite);
        Assert.Same(paddle.Sprite, ProfileManager.Instance.PaddleImage!.Sprite);
    }
}
