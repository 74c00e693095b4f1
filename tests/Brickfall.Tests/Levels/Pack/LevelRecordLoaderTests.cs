/*
 * Feeds record text to the loader and checks which bricks survive, which problems fail the whole
 * record, and what is logged or shown to the player. IndexNo and OnIndexHold are parallel lists:
 * position i names a cell and the kind of brick in it. Bad entries are dropped one at a time, and
 * only the bricks that remain decide whether the level can be played.
 */
using Brickfall.Levels.Pack;

namespace Brickfall.Tests.Levels.Pack;

public class LevelRecordLoaderTests
{
    readonly List<string> log = new();

    [Fact]
    public void Entries_naming_a_kind_or_cell_outside_the_bounds_or_a_taken_cell_are_skipped_and_logged()
    {
        // Entry by entry: cell 0 with kind 1 is kept, cells 63 and -1 are outside the grid, kinds
        // 21 and -1 are no kinds, the second 0 is taken, and cell 62 with kind 20 is kept. Both
        // upper limits are thus accepted, and five entries are logged.
        const string text = """{"LevelNo":101,"IndexNo":[0,63,-1,5,6,0,62],"OnIndexHold":[1,2,3,21,-1,4,20]}""";

        var result = LevelRecordLoader.FromText(101, text, LevelBounds.Default, log.Add);

        Assert.True(result.IsValid);
        Assert.Equal([0, 62], result.Record!.IndexNo);
        Assert.Equal([1, 20], result.Record.OnIndexHold);
        Assert.Equal(5, log.Count(l => l.StartsWith("Level 101 entry ") && l.Contains(" skipped: ")));
        Assert.Contains("Level 101 entry 1 skipped: cell 63 is outside the grid (0..62)", log);
        Assert.Contains("Level 101 entry 3 skipped: kind 21 is not a brick kind (0..20)", log);
        Assert.Contains("Level 101 entry 5 skipped: cell 0 already holds a brick", log);
    }

    /// <summary>
    /// Lists of different length fail outright, as entries could not be paired. The third case has
    /// one entry, but skipping it leaves nothing, so it ends like the empty record.
    /// </summary>
    [Theory]
    [InlineData("""{"LevelNo":101,"IndexNo":[0,1],"OnIndexHold":[2]}""", "IndexNo holds 2 entries but OnIndexHold 1")]
    [InlineData("""{"LevelNo":101,"IndexNo":[],"OnIndexHold":[]}""", "the record holds no bricks")]
    [InlineData("""{"LevelNo":101,"IndexNo":[70],"OnIndexHold":[2]}""", "the record holds no bricks")]
    [InlineData("", "the file is empty")]
    public void A_record_that_cannot_be_built_is_a_failure_with_a_short_message(string text, string problem)
    {
        // The number passed in is 150 while the records say 101; the messages use the argument.
        var result = LevelRecordLoader.FromText(150, text, LevelBounds.Default, log.Add);

        Assert.False(result.IsValid);
        Assert.Equal(problem, result.Problem);
        Assert.Equal("Level 150 could not be loaded", result.PlayerMessage);
        Assert.Contains($"Level 150 cannot be played: {problem}", log);
    }

    /// <summary>
    /// The breakable check runs after skipping: in the second case the only brick that is not kind
    /// 20 sits in cell 70 and is dropped, leaving two of kind 20.
    /// </summary>
    [Theory]
    [InlineData("""{"LevelNo":101,"IndexNo":[0,1,2],"OnIndexHold":[20,20,20]}""")]
    [InlineData("""{"LevelNo":101,"IndexNo":[0,1,70],"OnIndexHold":[20,20,3]}""")]
    public void A_record_with_nothing_to_break_could_never_end_and_is_refused_with_its_reason(string text)
    {
        var result = LevelRecordLoader.FromText(101, text, LevelBounds.Default, log.Add);

        Assert.False(result.IsValid);
        // Unlike the other failures, this one puts its reason in the player's message as well.
        Assert.Equal("Level 101 cannot be played: it has no bricks to break", result.PlayerMessage);
    }

    [Fact]
    public void A_missing_file_says_the_level_is_not_in_the_pack()
    {
        // The random folder does not exist either, so a missing directory must give the same
        // result as a missing file.
        var result = LevelRecordLoader.FromFile(201, Path.Combine(Path.GetTempPath(), Path.GetRandomFileName(), "Level201.json"),
            LevelBounds.Default, log.Add);

        Assert.False(result.IsValid);
        Assert.True(result.IsMissing);
        Assert.Equal("Level 201 is not in the level pack", result.PlayerMessage);
    }

    [Fact]
    public void Smaller_bounds_from_the_builder_are_honoured()
    {
        // The bounds are counts, so the valid kinds are 0..3 and the valid cells 0..8. Cell 9
        // fails on the cell and the entry at cell 8 on its kind 4, which leaves cell 0 with kind
        // 3.
        var result = LevelRecordLoader.FromText(101, """{"LevelNo":101,"IndexNo":[0,9,8],"OnIndexHold":[3,1,4]}""",
            new LevelBounds(KindCount: 4, CellCount: 9), log.Add);

        Assert.Equal([0], result.Record!.IndexNo);
        Assert.Equal(2, log.Count);
    }
}
