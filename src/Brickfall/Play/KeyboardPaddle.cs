using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.UI;

namespace Brickfall.Play;

/// <summary>
/// The paddle on the keys: it picks up speed over a short ramp, stops as soon as the keys are let go, and the aim
/// turns with it just as it does under the finger. While play runs the keys belong to play, not to the menu focus.
/// </summary>
public sealed class KeyboardPaddle : Component
{
    /// <summary>World units per second at full speed: the field's width in under a second.</summary>
    public float MaxSpeed = 55f;

    /// <summary>Seconds from rest to full speed.</summary>
    public float RampTime = 0.12f;

    float speed;

    protected override void OnFrame()
    {
        var running = PlayIsRunning();
        if (running) UiFocus.ClaimKeys();
        var steer = running ? PlayKeys.Steer(World.Input) : 0f;
        if (steer == 0f || MathF.Sign(steer) != MathF.Sign(speed)) speed = 0f;
        if (steer == 0f || PaddleMovement.Instance is not { } paddle) return;
        // Real time, so the paddle keeps its pace through the slow motion after a lost ball.
        var dt = World.Clock.UnscaledDelta;
        speed = Math.Clamp(speed + steer * MaxSpeed / RampTime * dt, -MaxSpeed, MaxSpeed);
        paddle.FollowX(paddle.Transform.LocalPosition.X + speed * dt);
        if (guideLine.Instance is { IsActiveAndEnabled: true } aim) aim.Follow(paddle.Transform.LocalPosition.X);
    }

    static bool PlayIsRunning() =>
        GameManager.Instance is { IsGamePlay: true }
        && World.Clock.Scale > 0f
        && ManuManager.Instance?.GamePlayPanel is { ActiveInHierarchy: true };
}
