/*
 * Reads the scene's balls, bricks, paddle and the GameManager's counters, and feeds them to a
 * StateHasher. AttemptRecorder takes such a state at every checkpoint and at the end of an
 * attempt, storing the hash as text. Taking it only reads the game. Adding or dropping a hashed
 * value changes the hashes, so they no longer match those in kept replays.
 */
using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Flow;
using Brickfall.Levels;

namespace Brickfall.Replays;

/// <summary>What an attempt has come to at one moment: the balls, the bricks, score, coins, hearts and the paddle,
/// boiled down to one number so two runs can be compared cheaply.</summary>
public sealed record PlayState(ulong Hash, int Score, int Coins, int Hearts, int Balls, int Bricks, float PaddleHealth)
{
    /// <summary>
    /// Padded to sixteen lowercase hex digits, so 255 becomes 00000000000000ff and equal hashes
    /// give equal strings.
    /// </summary>
    public string HashText => Hash.ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>
    /// Paddle health is rounded to three decimals only in this text; the hash takes the unrounded
    /// value.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"score {Score}, coins {Coins}, hearts {Hearts}, balls {Balls}, bricks {Bricks}, paddle health {PaddleHealth:0.###}, state {HashText}");

    public static PlayState Of(Scene scene)
    {
        var hash = new StateHasher();
        var balls = scene.FindAllWithTag(Tags.Ball);
        hash.Add(balls.Length);
        foreach (var ball in balls)
        {
            hash.Add(ball.Transform.Position);
            // A ball without a Body counts as standing still, just as a brick without its
            // behaviour counts as zero hits.
            hash.Add(ball.GetComponent<Body>()?.Velocity ?? default);
        }
        var bricks = scene.FindAllWithTag(Tags.Brick);
        hash.Add(bricks.Length);
        foreach (var brick in bricks)
        {
            hash.Add(brick.Transform.Position);
            hash.Add(brick.GetComponent<BrickBehaviour>()?.HowManyHits ?? 0);
        }
        // Without a GameManager all four counters become 0, so a state can still be taken.
        var game = GameManager.Instance;
        var score = game?.ingameScore ?? 0;
        var coins = game?.ingameCoins ?? 0;
        var hearts = game?.lifes ?? 0;
        var health = game?.PaddleHealth?.Value ?? 0f;
        hash.Add(score);
        hash.Add(coins);
        hash.Add(hearts);
        hash.Add(health);
        if (scene.FindWithTag(Tags.Paddle) is { } paddle)
        {
            hash.Add(paddle.Transform.Position);
            hash.Add(paddle.Transform.LocalScale);
        }
        return new PlayState(hash.Value, score, coins, hearts, balls.Length, bricks.Length, health);
    }
}
