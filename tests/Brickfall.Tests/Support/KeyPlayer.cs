using Brickfall.Engine.Hosting;
using Brickfall.Engine.Input;
using Brickfall.Engine.Physics;

namespace Brickfall.Tests.Support;

/// <summary>A player on the keys (or the pad) alone: it holds left or right to meet the lowest falling ball off the
/// paddle's centre on the side that sends it towards a remaining brick, and taps launch whenever a ball rests on the
/// paddle.</summary>
public sealed class KeyPlayer(HeadlessHost host, Key left = Key.Left, Key right = Key.Right, Key launch = Key.Space, int seed = 3)
{
    readonly Random random = new(seed);
    int frame;
    float offset;
    bool wasFalling;

    public void Frame()
    {
        var input = host.Input;
        var scene = host.World.Scene;
        input.Release(left);
        input.Release(right);
        frame++;
        if (scene.FindWithTag(Tags.Paddle) is not { } paddle) return;
        var balls = scene.FindAllWithTag(Tags.Ball);
        if (balls.Any(b => b.Transform.Parent?.Object == paddle))
        {
            if (frame % 20 == 0) input.Tap(launch);
            return;
        }
        var lowest = balls.OrderBy(b => b.Transform.Position.Y).FirstOrDefault();
        if (lowest is null) return;
        var falling = lowest.GetComponent<Body>()?.Velocity.Y < 0f;
        if (falling && !wasFalling)
        {
            var bricks = scene.FindAllWithTag(Tags.Brick);
            var goal = bricks.Length > 0 ? bricks[random.Next(bricks.Length)].Transform.Position.X : 0f;
            offset = (goal >= lowest.Transform.Position.X ? 1f : -1f) * (1.6f + (float)random.NextDouble() * 3f);
        }
        wasFalling = falling;
        var target = lowest.Transform.Position.X - offset;
        var x = paddle.Transform.Position.X;
        if (x < target - 0.6f) input.Hold(right);
        else if (x > target + 0.6f) input.Hold(left);
    }
}
