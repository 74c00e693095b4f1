using Brickfall.Engine.Hosting;

namespace Brickfall.Tests.Play;

/// <summary>
/// Long seeded games through the real main scene: several levels, pickups, continues, retries and the map, in a
/// portrait and a landscape window. After every frame each ball in play must be drawn and in the field or on the
/// paddle, and play must never stand still without a ball.
/// </summary>
public sealed class StrandedBallSoakTests
{
    const float PlaySeconds = 60f;

    [Theory]
    [InlineData(1, 3, 540, 960)]
    [InlineData(2, 7, 1280, 720)]
    [InlineData(3, 1, 540, 960)]
    [InlineData(4, 12, 720, 720)]
    [InlineData(5, 4, 540, 960)]
    [InlineData(6, 8, 540, 960)]
    [InlineData(7, 5, 1280, 720)]
    [InlineData(8, 9, 540, 960)]
    [InlineData(9, 2, 540, 960)]
    [InlineData(10, 6, 540, 960)]
    public void A_careless_player_never_strands_a_ball(int seed, int level, int width, int height)
    {
        using var game = new PlayGame(level, width, height, seed);
        var player = new SeededPlayer(game, seed);
        var watch = new BallWatch(game);
        for (var frame = 0; frame < PlaySeconds / HeadlessHost.FrameTime; frame++)
        {
            player.Act();
            game.Frames(1);
            watch.Check();
        }
    }
}
