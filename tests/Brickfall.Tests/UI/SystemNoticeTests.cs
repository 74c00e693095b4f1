/*
 * Checks the short message the game shows when preferences cannot be saved or a link cannot be
 * opened. Each test gets its own folder, made in the constructor and deleted in Dispose; the save
 * test blocks writing there before the game starts, while the link test tells the platform that it
 * has no opener. Both then check the message, its text and the log, and that it is gone after six
 * seconds.
 */
using Brickfall.Engine.UI;
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.UI;

public sealed class SystemNoticeTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-notice-" + Guid.NewGuid().ToString("N"));

    public SystemNoticeTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static SystemNotice Notice(GameFixture game) => game.Scene.FindComponent<SystemNotice>()!;

    static UiText Message(GameFixture game) => Notice(game).Message!;

    /// <summary>
    /// The notice's own flag is not enough: the message object must also be active along with its
    /// parents to count as shown.
    /// </summary>
    static bool Shown(GameFixture game) => Notice(game).Shown && Message(game).Object.ActiveInHierarchy;

    /// <summary>Folders where the log and the preferences' temporary file would go: nothing can be written there.</summary>
    void BlockWrites()
    {
        // The preferences file itself stays readable, so the stored acceptance still loads and
        // just the writing fails.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"TOSStatus\": 1}");
        Directory.CreateDirectory(Path.Combine(dir, "prefs.json.tmp"));
        Directory.CreateDirectory(Path.Combine(dir, "brickfall.log"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_still_plays_and_says_once_that_progress_cannot_be_saved()
    {
        BlockWrites();
        using var game = new GameFixture(GameScenes.Main, dataDir: dir);
        game.Frames(1);
        // Waiting here lets the failed write finish first; the two frames after it give the notice
        // time to appear.
        game.World.Prefs.WaitForWrites();
        game.Frames(2);

        Assert.True(Shown(game));
        Assert.Equal(SystemNotice.SaveProblemText, Message(game).Text);
        Assert.NotNull(game.World.Prefs.SaveProblem);

        game.Seconds(6f);
        Assert.False(Shown(game));
        QuickPlay.Start(1);
        game.Seconds(70f);
        Assert.NotNull(game.Scene.FindWithTag(Tags.Brick));
        Assert.False(Shown(game));
        // Two failed saves are in the log by now, yet the notice has not come up again: the log
        // keeps both, the player is told once.
        Assert.Equal(2, game.World.Log.Recent.Count(l => l.StartsWith("Preferences not saved: ")));
    }

    /// <summary>
    /// Each row pairs a scene with the action that presses its link. The rating button needs its
    /// panel shown and a frame passed before it can be clicked.
    /// </summary>
    public static TheoryData<int, Action<GameFixture>> LinkPresses => new()
    {
        { GameScenes.Terms, g => g.Click("Terms Link") },
        { GameScenes.Terms, g => g.Click("Privacy Link") },
        { GameScenes.Main, g =>
            {
                ManuManager.Instance!.ShowRateUsPanel();
                g.Frames(1);
                g.Click("Rate Now Button");
            } },
    };

    [Theory]
    [MemberData(nameof(LinkPresses))]
    public void A_link_no_program_can_open_shows_a_short_message_instead_of_nothing(int scene, Action<GameFixture> press)
    {
        using var game = new GameFixture(scene);
        game.Platform.HasNoOpener = true;
        game.Frames(2);

        press(game);
        game.Frames(1);

        Assert.True(Shown(game));
        Assert.Equal(SystemNotice.LinkProblemText, Message(game).Text);
        Assert.Contains(game.World.Log.Recent, l => l.StartsWith("Link not opened: "));
        game.Seconds(6f);
        Assert.False(Shown(game));
    }
}
