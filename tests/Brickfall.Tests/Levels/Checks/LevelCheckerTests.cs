/*
 * Runs LevelChecker on level records and checks the result and its one-line report. A record first
 * has to keep the level rules; only then is it autoplayed, up to a limit in game time. The cases
 * are a cleared level, a repeated run, a run out of time and a record refused before play.
 */
using Brickfall.Levels.Checks;

namespace Brickfall.Tests.Levels.Checks;

public class LevelCheckerTests
{
    // Two rows of single-hit bricks just above the open field: the autoplay clears them in well under a minute.
    internal const string Easy = """{"LevelNo":1001,"IndexNo":[45,46,47,48,49,50,51,52,53,54,55,56,57,58,59,60,61,62],"OnIndexHold":[0,0,0,0,0,0,0,0,0,3,3,3,3,3,3,3,3,3]}""";

    [Fact]
    public void The_autoplay_clears_a_good_level_and_the_line_says_how_long_it_took()
    {
        var progress = new List<float>();

        var result = LevelChecker.Check(1001, Easy, progress: progress.Add);

        Assert.True(result.Passed, result.Line);
        Assert.InRange(result.ClearedAfterSeconds, 5f, 120f);
        Assert.Matches(@"^Level 1001: passed, the autoplay cleared it in \d:\d\d of game time$", result.Line);
        Assert.NotEmpty(progress);
        // Equal to its own sorted copy, so the reported progress never goes backwards.
        Assert.Equal(progress.Order(), progress);
    }

    [Fact]
    public void The_same_level_plays_the_same_way_twice()
    {
        var first = LevelChecker.Check(1001, Easy);
        var second = LevelChecker.Check(1001, Easy);

        // Compared without tolerance: the autoplay has to repeat exactly.
        Assert.Equal(first.ClearedAfterSeconds, second.ClearedAfterSeconds);
    }

    [Fact]
    public void A_level_the_autoplay_cannot_clear_in_time_fails_with_the_bricks_left()
    {
        // Four seconds is below the 5 s minimum expected for clearing this record. The report uses
        // the number passed in, 101, not the record's 1001.
        var result = LevelChecker.Check(101, Easy, limitSeconds: 4f);

        Assert.False(result.Passed);
        // The pattern accepts 10 to 19 bricks, and the record starts with 18.
        Assert.Matches(@"^Level 101: FAILED, the autoplay did not clear it within 0:04 of game time \(1\d bricks were left\)$", result.Line);
    }

    [Fact]
    public void A_level_breaking_the_rules_is_not_played_at_all()
    {
        var result = LevelChecker.Check(1002, """{"LevelNo":1002,"IndexNo":[0],"OnIndexHold":[0]}""");

        Assert.Equal("Level 1002: FAILED, it has 1 brick to break, at least 6 are needed", result.Line);
    }
}
