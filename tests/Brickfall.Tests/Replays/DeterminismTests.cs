namespace Brickfall.Tests.Replays;

public sealed class DeterminismTests
{
    /// <summary>A normal level (pickups seeded and raining, enemies released) and a boss level (its strikes and
    /// pickups), each played by the bot from one seed twice in this process.</summary>
    [Theory]
    [InlineData(4, 21)]
    [InlineData(10, 8)]
    public void One_seed_and_the_same_input_give_the_same_play_state_at_every_sixtieth_frame(int level, int seed)
    {
        var first = AttemptRun.Record(level, seed, seconds: 45f);
        var second = AttemptRun.Record(level, seed, seconds: 45f);
        Assert.True(first.Header.Checkpoints.Count >= 20, $"only {first.Header.Checkpoints.Count} checks");
        Assert.Equal(first.Header.Checkpoints, second.Header.Checkpoints);
        Assert.Equal(first.Header.EndHash, second.Header.EndHash);
        Assert.Equal(first.Frames.Select(f => f.Input.Pointer), second.Frames.Select(f => f.Input.Pointer));
    }

    [Fact]
    public void Another_seed_takes_the_attempt_another_way()
    {
        var first = AttemptRun.Record(4, 21, seconds: 30f);
        var second = AttemptRun.Record(4, 22, seconds: 30f);
        Assert.NotEqual(first.Header.Checkpoints, second.Header.Checkpoints);
    }
}
