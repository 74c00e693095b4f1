/*
 * Checks the level editor's screen through the same input a player has: buttons, pointer strokes
 * on the grid cells and key presses. A test builds an EditorGame, calls Open to reach the editor,
 * acts through Drag or Tap, and then reads the draft, the labels or the panels. The draft is the
 * shared state behind the screen, so most results are read from its record instead of from pixels.
 * Open has to come first, since the pointer helpers work out positions from the editor's cells.
 */
using Brickfall.Engine.Input;
using Brickfall.Levels.Layouts;
using Brickfall.UI;

namespace Brickfall.Tests.Editor;

public class EditorScreenTests
{
    [Fact]
    public void The_main_menu_opens_the_editor_on_a_new_level_numbered_from_the_players_range()
    {
        using var game = new EditorGame();
        var editor = game.Open();

        Assert.True(editor.Panel!.ActiveInHierarchy);
        Assert.False(ManuManager.Instance!.MainManuPanel!.ActiveInHierarchy);
        Assert.Equal("Level 1001", editor.LevelLabel!.Text);
        Assert.Equal(63, editor.Cells.Length);
        Assert.Equal(BrickKinds.Count, editor.Palette.Length);
    }

    [Fact]
    public void Dragging_paints_right_dragging_erases_and_undo_takes_back_a_whole_stroke()
    {
        using var game = new EditorGame();
        var editor = game.Open();
        editor.Pick(BrickKinds.Wood);

        game.Drag(false, 10, 11, 12, 13);
        game.Drag(true, 11, 12);

        // The first stroke fills 10 to 13 and the second clears 11 and 12, leaving the two ends.
        // Two wood bricks needing 6 hits means 3 hits for one.
        Assert.Equal([10, 13], editor.Draft.ToRecord(1001).IndexNo);
        Assert.Equal("Bricks: 2   Hits needed: 6", editor.CountText!.Text);
        // One undo restores both erased cells and the next removes all four painted ones, so a
        // drag over several cells counts as one step.
        editor.Undo();
        Assert.Equal([10, 11, 12, 13], editor.Draft.ToRecord(1001).IndexNo);
        editor.Undo();
        Assert.Equal(0, editor.Draft.BrickCount);
        editor.Redo();
        Assert.Equal(4, editor.Draft.BrickCount);
    }

    [Fact]
    public void The_cells_stand_where_the_play_field_shows_a_pack_levels_bricks()
    {
        using var game = new EditorGame();
        var editor = game.Open();
        var camera = Brickfall.Engine.Graphics.Camera.Main!;

        // With nine cells to a row these are the four corners and the middle (31 is row 3, column
        // 4, counted from 0), so a wrong offset or scale shows up in at least one of them.
        foreach (var cell in new[] { 0, 8, 31, 54, 62 })
        {
            // Takes the cell from grid units through the grid's and the holder's scale to world
            // space, then through the camera to the screen. The editor draws its cell on the
            // canvas instead, and the two centres must agree within 1.5 on both axes.
            var world = LevelGridLayout.CellPosition(cell) * LevelGridLayout.GridScale.X * LayoutSpace.HolderScale;
            var onScreen = camera.WorldToScreen(world);
            var drawn = Brickfall.Engine.UI.CanvasLayout.ScreenRectOf(editor.Cells[cell].Object).Center;
            Assert.True(MathF.Abs(onScreen.X - drawn.X) < 1.5f && MathF.Abs(onScreen.Y - drawn.Y) < 1.5f, $"cell {cell}: {onScreen} vs {drawn}");
        }
    }

    /// <summary>
    /// Repeated digits show the walk through a family: two presses of 4 give StrongCoin, while four
    /// presses give Coin.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Digit1 }, 1)]
    [InlineData(new[] { Key.Digit1, Key.Digit1 }, 2)]
    [InlineData(new[] { Key.Digit2 }, 8)]
    [InlineData(new[] { Key.Digit3 }, BrickKinds.Wood)]
    [InlineData(new[] { Key.Digit4, Key.Digit4 }, BrickKinds.StrongCoin)]
    [InlineData(new[] { Key.Digit4, Key.Digit4, Key.Digit4, Key.Digit4 }, BrickKinds.Coin)]
    [InlineData(new[] { Key.Digit5 }, BrickKinds.Bomb)]
    public void Number_keys_pick_a_kind_and_pressed_again_walk_through_its_family(Key[] keys, int kind)
    {
        using var game = new EditorGame();
        game.Open();

        game.Tap(keys);

        Assert.Equal(kind, game.Editor.Selected);
    }

    [Fact]
    public void Arrows_move_the_cursor_space_paints_delete_erases_and_control_z_undoes()
    {
        using var game = new EditorGame();
        var editor = game.Open();
        var start = editor.CursorCell;

        game.Tap(Key.Up, Key.Left, Key.Space);
        // Up is one row of nine cells back and Left is one cell back, so the cursor ends at start
        // - 10.
        var painted = start - 9 - 1;
        Assert.Equal(painted, editor.CursorCell);
        Assert.Equal(editor.Selected, editor.Draft.KindAt(painted));
        // Two steps right reach painted + 2, where Enter paints and Delete erases, leaving the
        // erase as the latest step.
        game.Tap(Key.Right, Key.Right, Key.Enter, Key.Delete);
        Assert.Null(editor.Draft.KindAt(painted + 2));
        // Control stays held for both taps below, so Z undoes the erase and Y redoes it.
        game.Game.Host.Input.Hold(Key.LeftControl);
        game.Tap(Key.Z);
        Assert.Equal(editor.Selected, editor.Draft.KindAt(painted + 2));
        game.Tap(Key.Y);
        Assert.Null(editor.Draft.KindAt(painted + 2));
    }

    [Fact]
    public void Escape_goes_back_to_the_main_menu_without_the_quit_question()
    {
        using var game = new EditorGame();
        var editor = game.Open();

        game.Tap(Key.Escape);

        Assert.False(editor.Panel!.ActiveInHierarchy);
        Assert.True(ManuManager.Instance!.MainManuPanel!.ActiveInHierarchy);
        Assert.False(Brickfall.Flow.GameManager.Instance!.IsQuitQuestionOpen);
    }
}
