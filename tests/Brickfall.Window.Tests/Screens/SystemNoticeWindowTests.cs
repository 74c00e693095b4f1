/*
 * Makes saving fail and checks that the warning appears, is bright enough to read and stays below
 * the menu's controls. The obstacle is in place before the game starts, and pending writes are
 * awaited before the last frames, so the failure is known when the shot is taken.
 */
using Brickfall.UI;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.Screens;

public sealed class SystemNoticeWindowTests
{
    [WindowFact]
    public void The_warning_that_progress_cannot_be_saved_is_drawn_readable_and_clear_of_the_menus_controls()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("prefs.json"), "{\"TOSStatus\": 1, \"LevelStatus\": 100}");
        // A directory with this name prevents a file from being created there, so a save that goes
        // through that path fails.
        Directory.CreateDirectory(data.File("prefs.json.tmp"));
        using var game = new LevelPackGame(data, new GameSettings());
        game.Host.World.Prefs.WaitForWrites();
        game.Host.Frames(3);

        var shot = game.Shot(data.File("notice.png"));
        var notice = game.Box("Notice");

        Assert.Equal(SystemNotice.SaveProblemText, game.Find("Message").GetComponent<Brickfall.Engine.UI.UiText>()!.Text);
        Assert.True(PixelAssert.CountBrightIn(shot, notice.X0, notice.Y0, notice.X1, notice.Y1, threshold: 150) > 200,
            "the message's text is drawn");
        foreach (var control in new[] { "Play Button", "DownloadButton", "ClassicActivePanel" })
            Assert.True(game.Box(control).Y1 <= notice.Y0, $"{control} stays above the notice");
    }
}
