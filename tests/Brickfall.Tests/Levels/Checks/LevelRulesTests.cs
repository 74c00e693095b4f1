/*
 * Tests the rules a level record must keep before it is played. LevelRules.Problem returns null
 * for a good record, or else the reason it fails, and takes either JSON or a parsed record. The
 * cases start from six bricks in the bottom row, the smallest number allowed, and change one thing
 * at a time. The last two tests cover the ball's reach in a full grid and the whole shipped pack.
 */
using Brickfall.Levels;
using Brickfall.Levels.Checks;

namespace Brickfall.Tests.Levels.Checks;

public class LevelRulesTests
{
    // Six single-hit bricks along the bottom row: the smallest level that passes.
    const string Six = """{"LevelNo":1001,"IndexNo":[54,55,56,57,58,59],"OnIndexHold":[0,1,2,3,4,5]}""";

    [Fact]
    public void Six_breakable_bricks_pass()
    {
        Assert.Null(LevelRules.Problem(Six, out var record));
        Assert.Equal(6, record.IndexNo.Count);
    }

    /// <summary>
    /// The bad values sit just past the limits: cells run from 0 to 62 and kinds from 0 to 20. In
    /// the last row kind 20, the bomb, isn't counted as a brick to break, so six entries give only
    /// five.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("""{"LevelNo":1001,"IndexNo":[1""", "not a level record")]
    [InlineData("""{"LevelNo":1001,"IndexNo":[54,55,56,57,58,59],"OnIndexHold":[0,1,2,3,4]}""", "IndexNo holds 6 entries but OnIndexHold 5")]
    [InlineData("""{"LevelNo":1001,"IndexNo":[54,55,56,57,58,63],"OnIndexHold":[0,1,2,3,4,5]}""", "cell 63 is outside the grid")]
    [InlineData("""{"LevelNo":1001,"IndexNo":[54,55,56,57,58,59],"OnIndexHold":[0,1,2,3,4,21]}""", "kind 21, which is not a brick kind")]
    [InlineData("""{"LevelNo":1001,"IndexNo":[54,55,56,57,58,54],"OnIndexHold":[0,1,2,3,4,5]}""", "cell 54 holds two bricks")]
    [InlineData("""{"LevelNo":1001,"IndexNo":[54,55,56,57,58,59],"OnIndexHold":[0,1,2,3,4,20]}""", "it has 5 bricks to break, at least 6")]
    public void A_record_that_would_not_play_as_written_fails_with_its_reason(string json, string reason)
    {
        Assert.Contains(reason, LevelRules.Problem(json, out _));
    }

    /// <summary>
    /// Rows are nine cells wide, so from cell 0, cell 9 is one row down, 10 is diagonal, 18 is two
    /// rows down and 20 is two down and two across. A gap of two in either direction is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 9, false)]
    [InlineData(0, 10, false)]
    [InlineData(0, 2, true)]
    [InlineData(0, 18, true)]
    [InlineData(0, 20, true)]
    public void Bombs_keep_two_cells_from_each_other_in_rows_and_columns(int bomb, int other, bool passes)
    {
        // The six bottom bricks meet the minimum, so only the distance between the bombs decides
        // the result.
        var json = $$"""{"LevelNo":1001,"IndexNo":[54,55,56,57,58,59,{{bomb}},{{other}}],"OnIndexHold":[0,0,0,0,0,0,20,20]}""";

        var problem = LevelRules.Problem(json, out _);

        if (passes) Assert.Null(problem);
        else Assert.Equal($"the bombs in cells {bomb} and {other} stand closer than 2 cells", problem);
    }

    [Fact]
    public void The_ball_works_its_way_through_a_full_grid_from_below()
    {
        var record = new PlayerData();
        for (var cell = 0; cell < 63; cell++)
        {
            record.IndexNo.Add(cell);
            // Gives kinds 0 to 19 in turn and leaves out 20, the bomb, which would break the
            // spacing rule in a full grid.
            record.OnIndexHold.Add(cell % 20);
        }

        Assert.Empty(BallReach.Unreached(record));
        Assert.Null(LevelRules.Problem(record));
    }

    [Fact]
    public void Every_level_of_the_shipped_pack_keeps_the_rules()
    {
        // Builds the pack in memory and reads the levels back from it, so the records tested are
        // the packed ones, not the source files.
        var levels = PackCheck.LevelsOf(new MemoryStream(Brickfall.Levels.Pack.PackBuilder.Build(ShippedLevels.Folder)));

        // Expects exactly levels 101 to 200, in that order.
        Assert.Equal(Enumerable.Range(101, 100), levels.Keys);
        Assert.All(levels, l => Assert.True(LevelRules.Problem(l.Value, out _) is null, $"level {l.Key}: {LevelRules.Problem(l.Value, out _)}"));
    }
}
