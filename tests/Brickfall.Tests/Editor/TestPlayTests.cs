/*
 * Tests playing a draft from inside the editor and coming back to it. PlayingDraft opens the
 * editor, draws the easy level and clicks Test Play; the tests then end the attempt by Escape, a
 * win or a loss. Afterwards the editor must be showing again with the draft as it was, and the
 * level and its panels must be gone. Scene managers are reached through their static Instance, so
 * they belong to the game started last.
 */
using Brickfall.Engine.Input;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.UI;

namespace Brickfall.Tests.Editor;

public class TestPlayTests
{
    /// <summary>
    /// Hands the running game over undisposed, so the caller must dispose it. The cells are copied
    /// to an array to compare with the draft after the attempt.
    /// </summary>
    static (EditorGame Game, int[] Cells) PlayingDraft()
    {
        var game = new EditorGame();
        game.Open();
        game.DrawEasyLevel();
        game.Game.Click("Editor Test Play Button");
        game.Game.Frames(2);
        return (game, game.Editor.Draft.ToRecord(1001).IndexNo.ToArray());
    }

    [Fact]
    public void Test_play_builds_the_draft_in_the_real_scene_under_its_own_level_number()
    {
        var (game, cells) = PlayingDraft();
        using var _ = game;

        Assert.True(game.Editor.IsTestPlaying);
        Assert.False(game.Editor.Panel!.ActiveInHierarchy);
        Assert.Equal(1001, LevelManager.Instance!.LevelNo);
        Assert.True(ManuManager.Instance!.GamePlayPanel!.ActiveInHierarchy);
        var bricks = BrickManager.Instance!;
        Assert.Equal(cells.Length, game.Game.Scene.FindAllWithTag(Tags.Brick).Length);
        // BrickArray is indexed by grid cell, so this checks where the bricks stand and not just
        // how many there are.
        Assert.All(cells, c => Assert.NotNull(bricks.BrickArray[c]?.GetComponent<BrickBehaviour>()));
        Assert.True(game.Game.Until(() => bricks.IsLunch, 6f));
    }

    [Fact]
    public void Escape_ends_the_attempt_and_brings_the_editor_back_with_the_draft_unchanged()
    {
        var (game, cells) = PlayingDraft();
        using var _ = game;
        // Lets the attempt run for a while, so that Escape interrupts a level in play and not one
        // just being set up.
        game.Game.Seconds(3f);

        game.Tap(Key.Escape);

        Assert.False(game.Editor.IsTestPlaying);
        Assert.True(game.Editor.Panel!.ActiveInHierarchy);
        Assert.Equal(cells, game.Editor.Draft.ToRecord(1001).IndexNo);
        Assert.Null(game.Game.Scene.FindWithTag(Tags.Level));
        Assert.False(GameManager.Instance!.IsQuitQuestionOpen);
        // Time must run at normal speed again, or the editor would go on with the clock of the
        // stopped attempt.
        Assert.Equal(1f, game.Game.World.Clock.Scale);
        Assert.Equal("Test play stopped", game.Editor.Status);
    }

    [Theory]
    [InlineData(true, "Test play: cleared")]
    [InlineData(false, "Test play: lost")]
    public void The_end_of_the_attempt_brings_the_editor_back(bool win, string status)
    {
        var (game, cells) = PlayingDraft();
        using var _ = game;
        var bricks = BrickManager.Instance!;
        // Waits until the level is ready for play before forcing an end, so the result falls on a
        // running attempt.
        Assert.True(game.Game.Until(() => bricks.IsLunch, 6f));

        if (win) GameManager.Instance!.GameWinPanel();
        else
        {
            // A loss is staged in order: the diamonds are taken away, the lives set to 0, and then
            // the game-over routine is started by name.
            Brickfall.State.Presets.Instance!.SetDiamonds(-Brickfall.State.Presets.Instance.Diamonds);
            GameManager.Instance!.updateLives(0);
            GameManager.Instance.StartRoutine(nameof(GameManager.gameOverFunction));
        }

        Assert.True(game.Game.Until(() => !game.Editor.IsTestPlaying, 10f));
        Assert.True(game.Editor.Panel!.ActiveInHierarchy);
        // Neither of the usual end panels may stay open, because the editor takes their place
        // after a test play.
        Assert.False(ManuManager.Instance!.LevelCompletedPanel!.ActiveInHierarchy);
        Assert.False(ManuManager.Instance.gameOverPanel!.ActiveInHierarchy);
        Assert.Equal(cells, game.Editor.Draft.ToRecord(1001).IndexNo);
        Assert.Equal(status, game.Editor.Status);
        // No player folder may stay selected, or later levels could be looked up there.
        Assert.Null(DataManager.Instance!.PlayerLevelFolder);
    }

    [Fact]
    public void A_draft_with_nothing_to_break_is_not_played()
    {
        using var game = new EditorGame();
        var editor = game.Open();
        // A bomb is a brick that needs no hits, so a draft with one bomb is not empty and yet has
        // nothing to break.
        editor.Pick(Brickfall.Levels.Layouts.BrickKinds.Bomb);
        game.Drag(false, 40);

        game.Game.Click("Editor Test Play Button");

        Assert.False(editor.IsTestPlaying);
        Assert.Equal("Place a brick to break first", editor.Status);
    }
}
