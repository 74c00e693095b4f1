/*
 * Opens the main menu with some level progress and checks that the recorder stays idle and writes
 * nothing until QuickPlay starts a level.
 */
using Brickfall.Replays;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Replays;

public sealed class RecorderStartTests
{
    [Fact]
    public void The_menus_record_nothing_and_the_first_attempt_is_recorded_as_ever()
    {
        using var game = MainSceneGame.MainMenu(levelStatus: 3);
        var recorder = AttemptRecorder.Instance!;
        Assert.False(recorder.IsRecording);
        Assert.Null(recorder.LastReplay);
        // A replay folder that is missing and one that exists but is empty both pass.
        Assert.False(Directory.Exists(Path.Combine(game.DataDir, ReplayLibrary.FolderName))
                     && Directory.EnumerateFileSystemEntries(Path.Combine(game.DataDir, ReplayLibrary.FolderName)).Any());

        QuickPlay.Start(4);
        Assert.True(recorder.IsRecording);
    }
}
