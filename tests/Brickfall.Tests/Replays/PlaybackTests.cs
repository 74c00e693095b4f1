using Brickfall.Replays;

namespace Brickfall.Tests.Replays;

public sealed class PlaybackTests
{
    [Fact]
    public void A_recorded_attempt_plays_back_to_the_same_end()
    {
        var replay = AttemptRun.Record(level: 1, seed: 5);
        var verdict = AttemptRun.Watch(replay);
        Assert.True(verdict.Matched, verdict.Message);
        Assert.Equal(replay.Header.EndHash, verdict.End.HashText);
        Assert.NotEqual(AttemptOutcome.Quit, replay.Header.Outcome);
    }
}
