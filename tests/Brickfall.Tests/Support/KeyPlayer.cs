using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Input;
using Brickfall.Engine.Physics;

namespace Brickfall.Tests.Support;

/// <summary>A player on the keys alone: it holds Left or Right to keep the paddle under the lowest falling ball,
/// a little off centre so the bounce varies, and taps Space whenever a ball rests on the paddle.</summary>
public sealed class KeyPlayer(HeadlessHost host)
{
    int frame;

    public void Frame()
    {
        var input = host.Input;
        var scene = host.World.Scene;
        input.Release(Key.Left);
        input.Release(Key.Right);
        frame++;
        if (scene.FindWithTag("Paddle") is not { } paddle) return;
        var balls = scene.FindAllWithTag("Ball");
        if (balls.Any(b => b.Transform.Parent?.Object == paddle))
        {
            if (frame % 20 == 0) input.Tap(Key.Space);
            return;
        }
        var lowest = balls.OrderBy(b => b.Transform.Position.Y).FirstOrDefault();
        if (lowest is null) return;
        var falling = lowest.GetComponent<Body>()?.Velocity.Y < 0f;
        var target = lowest.Transform.Position.X + (falling ? (frame / 90 % 2 == 0 ? 2.2f : -2.2f) : 0f);
        var x = paddle.Transform.Position.X;
        if (x < target - 0.6f) input.Hold(Key.Right);
        else if (x > target + 0.6f) input.Hold(Key.Left);
    }
}
