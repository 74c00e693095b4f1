/*
 * Checks the way from the splash to the main scene: a first start stops at the terms, a later one
 * goes straight on, and the main scene is built over several frames. The tests that depend on
 * stored acceptance use a data folder of their own, which holds the preferences the game starts
 * from and is deleted in a finally block. Further tests cover the order of the build steps, the
 * terms links, canvas scaling on tall screens and the loading bar.
 */
using Brickfall.Engine.Core;
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.UI;

public class StartFlowTests
{
    [Fact]
    public void First_start_shows_the_terms_after_the_splash_and_accepting_remembers_it()
    {
        // A new folder holds no stored acceptance. The second fixture gets the same one, so it
        // starts from what the first has saved.
        var dataDir = Path.Combine(Path.GetTempPath(), "brickfall-startflow-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameFixture(dataDir: dataDir))
            {
                // After 0.9 seconds the one-second splash must still be up; the terms then have
                // one more second to appear.
                game.Seconds(0.9f);
                Assert.Equal(GameScenes.Splash, game.Scene.BuildIndex);
                Assert.True(game.Until(() => game.Scene.BuildIndex == GameScenes.Terms, 1f));

                game.Click("Accept");
                Assert.True(game.Until(() => game.Scene.BuildIndex == GameScenes.Main, 1f));
                Assert.NotNull(game.Scene.Find("Main Menu UI Panel"));
                Assert.Contains("\"TOSStatus\": 1", game.PrefsText);
                // This word is missing from the log of the start that asked for acceptance and
                // present in that of the start that skipped the terms, so it tells the two routes
                // apart.
                Assert.DoesNotContain("Doe", File.ReadAllText(Path.Combine(dataDir, "brickfall.log")));
            }

            using (var again = new GameFixture(dataDir: dataDir))
            {
                Assert.True(again.Until(() => again.Scene.BuildIndex == GameScenes.Main, 2f));
                Assert.True(again.World.Log.Contains("Doe"));
            }
            // The check above looks at the log in memory; this one reads the file after the game
            // has been disposed.
            Assert.Contains("Doe", File.ReadAllText(Path.Combine(dataDir, "brickfall.log")));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // budgetMs: how long a frame may build for on the real clock, as the window sets it; null headless.
    [Theory]
    [InlineData(null, 5, 20)]
    [InlineData(60_000, 1, 4)]
    public async Task A_later_start_leaves_the_splash_after_one_second_and_builds_the_main_scene_over_the_frames_its_host_allows(int? budgetMs, int minFrames, int maxFrames)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "brickfall-startflow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        // Stored acceptance is what makes this a later start, so the terms scene is skipped.
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), "{\"TOSStatus\": 1}");
        try
        {
            // A main scene opened directly gives the reference: the build spread over frames must
            // end with the same object names in the same order.
            string[] builtAtOnce;
            using (var direct = new GameFixture(GameScenes.Main))
                builtAtOnce = direct.Scene.AllObjects.Select(o => o.Name).ToArray();

            using var game = new GameFixture(settings: new GameSettings(), dataDir: dataDir);
            // A budget of 60,000 ms lets a frame build for a whole minute, so 1 to 4 frames are
            // enough. Without a budget this pacing is left alone and the build takes 5 to 20
            // frames.
            if (budgetMs is { } budget) game.World.Scenes.PaceByRealClock(TimeSpan.FromMilliseconds(budget));
            game.Seconds(0.95f);
            Assert.Equal(GameScenes.Splash, game.Scene.BuildIndex);
            // On the real clock the splash would otherwise stay up for as many frames as the art's worker takes.
            await AssetPreload.Ready;
            var frames = 0;
            // The cap of 60 ends the loop if the main scene does not arrive; the count then lies
            // outside both ranges and the test fails instead of hanging.
            while (game.Scene.BuildIndex != GameScenes.Main && frames < 60)
            {
                game.Frames(1);
                frames++;
            }

            Assert.InRange(frames, minFrames, maxFrames);
            Assert.Equal(builtAtOnce, game.Scene.AllObjects.Select(o => o.Name).ToArray());
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData(GameScenes.Terms)]
    [InlineData(GameScenes.Main)]
    public void The_scenes_after_the_splash_wait_for_the_art_and_sounds_before_anything_that_needs_them(int index)
    {
        var scene = new Scene(index, "After the splash");
        var build = index == GameScenes.Main ? MainSceneContent.Build(scene, new GameSettings()) : TermsContent.Build(scene, new GameSettings());
        // First takes a single step from the build, and it must be the very object that
        // AssetPreload.Ready returns. A step placed ahead of it would run before the art and
        // sounds are there.
        Assert.Same(AssetPreload.Ready, build.First());
    }

    [Fact]
    public void Terms_links_open_the_configured_pages_any_number_of_times_without_accepting()
    {
        using var game = new GameFixture(GameScenes.Terms,
            new GameSettings { TermsUrl = "https://example.org/terms", PrivacyUrl = "https://example.org/privacy" });
        game.Frames(1);
        game.Click("Terms Link");
        game.Click("Privacy Link");
        game.Click("Terms Link");

        Assert.Equal(["https://example.org/terms", "https://example.org/privacy", "https://example.org/terms"], game.Platform.OpenedUrls);
        Assert.True(game.World.Log.Contains("TOS FUnction..."));
        Assert.True(game.World.Log.Contains("Provacy Loading..."));
        // Five more frames give an unwanted scene change time to show before the scene and the
        // unset acceptance are checked.
        game.Frames(5);
        Assert.Equal(GameScenes.Terms, game.Scene.BuildIndex);
        Assert.Equal(0, game.World.Prefs.GetInt("TOSStatus"));
    }

    /// <summary>
    /// 2160 / 1080 is a ratio of 2, where the canvas follows the width alone (0). 1920 / 1080 is
    /// about 1.78 and keeps the even blend of 0.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 0f)]
    [InlineData(1080, 1920, 0.5f)]
    public void Tall_screens_make_every_canvas_follow_the_width(int width, int height, float expectedMatch)
    {
        using var game = new GameFixture(width: width, height: height);
        game.Frames(1);
        var scaler = game.Scene.FindWithTag(Tags.Canvas)!.GetComponent<Engine.UI.CanvasScaler>()!;
        Assert.Equal(expectedMatch, scaler.MatchWidthOrHeight);
        Assert.Equal(60, game.World.Clock.TargetFrameRate);
    }

    /// <summary>
    /// The cases fit progress divided by 0.9 and capped at 1: 0.45 / 0.9 gives 0.5, and 1 / 0.9
    /// would pass 1 but is held there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void Loading_bar_is_full_once_the_load_reports_nine_tenths(float progress, float bar) =>
        Assert.Equal(bar, sceneSwitching.LoadingBarValue(progress), 4);
}
