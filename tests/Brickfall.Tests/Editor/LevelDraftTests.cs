/*
 * Tests the editor's draft on its own, with no scene or game running. Cells are set to a kind or
 * to null, either singly or between BeginStroke and EndStroke, and the outcome is read from
 * ToRecord, the counts and the undo flags. A single Set is a step of its own, while a stroke joins
 * its changes into one.
 */
using Brickfall.Editor;
using Brickfall.Levels.Layouts;

namespace Brickfall.Tests.Editor;

public class LevelDraftTests
{
    [Fact]
    public void A_stroke_is_one_step_to_undo_and_redo_brings_it_back()
    {
        var draft = new LevelDraft();
        draft.Set(0, 3);
        draft.BeginStroke();
        foreach (var cell in new[] { 1, 2, 3 }) draft.Set(cell, 8);
        draft.EndStroke();

        draft.Undo();
        Assert.Equal([0], draft.ToRecord(1001).IndexNo);
        draft.Redo();
        Assert.Equal([0, 1, 2, 3], draft.ToRecord(1001).IndexNo);
        // Two undos empty the draft: the first takes back the three-cell stroke, the second the
        // lone brick in cell 0.
        draft.Undo();
        draft.Undo();
        Assert.Equal(0, draft.BrickCount);
        Assert.False(draft.CanUndo);
    }

    [Fact]
    public void A_new_step_after_an_undo_drops_what_could_be_redone()
    {
        var draft = new LevelDraft();
        draft.Set(0, 3);
        draft.Undo();
        draft.Set(5, 1);

        Assert.False(draft.CanRedo);
        // Redo with nothing to bring back must leave the draft as it is, so cell 0 stays empty.
        draft.Redo();
        Assert.Equal([5], draft.ToRecord(1001).IndexNo);
    }

    [Fact]
    public void A_stroke_that_changed_nothing_leaves_no_step()
    {
        var draft = new LevelDraft();
        draft.BeginStroke();
        // Cell 4 is already empty, so clearing it changes nothing and the stroke must not leave an
        // undo that does nothing visible.
        draft.Set(4, null);
        draft.EndStroke();

        Assert.False(draft.CanUndo);
    }

    /// <summary>
    /// The kinds go into cells 0, 1, 2 and so on. In the last row the bomb counts as a brick but
    /// adds no hit: 2 bricks, 1 hit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 1, 1)]
    [InlineData(new[] { 8, 16 }, 2, 5)]
    [InlineData(new[] { 17, 18, 19 }, 3, 6)]
    [InlineData(new[] { 0, BrickKinds.Bomb }, 2, 1)]
    public void Counts_show_the_bricks_and_the_hits_that_win_the_level(int[] kinds, int bricks, int hits)
    {
        var draft = new LevelDraft();
        for (var i = 0; i < kinds.Length; i++) draft.Set(i, kinds[i]);

        Assert.Equal(bricks, draft.BrickCount);
        Assert.Equal(hits, draft.HitsNeeded);
    }

    [Fact]
    public void The_record_lists_bricks_in_cell_order_under_the_level_number()
    {
        var draft = new LevelDraft();
        // Set out of order on purpose: cell 3 must come first in the record, and its kind 20 must
        // move with it.
        draft.Set(40, 2);
        draft.Set(3, 20);

        var record = draft.ToRecord(1007);

        Assert.Equal("""{"LevelNo":1007,"IndexNo":[3,40],"OnIndexHold":[20,2]}""", Brickfall.Levels.Pack.PlayerDataJson.ToJson(record));
    }
}
