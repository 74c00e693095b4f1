/*
 * Runs what a caught pickup sets off, mostly as routines that switch something on, wait and switch
 * it back. Most state lives outside the paddle: flags on GameManager, balls and their speed on
 * BallManager, gun and size on PaddleManager, countdown images on BoostersManager. These managers
 * are looked up again after a wait, and a step whose manager is null is skipped. Fire and acid
 * exclude each other, so starting one resets the other.
 */
using System.Collections;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;
using Brickfall.Flow;

namespace Brickfall.Play;

/// <summary>
/// The timed pickup effects. Nothing stops them from outside and overlapping ones are not counted: each acts at its
/// own end, so the first to end restores the default.
/// </summary>
public sealed partial class PaddleMovement
{
    public const float MagnetSeconds = 10f;
    public const float FireBallSeconds = 5f;
    public const float SpeedSeconds = 10f;
    public const float SizeSeconds = 10f;
    public const float LaserBeamSeconds = 1f;
    public const float LaserPairSeconds = 0.6f;
    public const int LaserPairs = 10;
    public const int DefaultBallSpeed = 40;
    public const int SlowestBall = 20;
    public const int FastestBall = 80;

    static BoostersManager? Boosters => BoostersManager.Instance;

    public IEnumerator MagnetBall()
    {
        if (Game is { } game) game.IsMagnetBall = true;
        Boosters?.MagnetTimerImage?.Object.SetActive(true);
        yield return Wait.Seconds(MagnetSeconds);
        // Looked up afresh, as the manager of ten seconds ago may not be the current one. The flag
        // goes down first, so launch() runs with the magnet already off.
        if (GameManager.Instance is { } after) after.IsMagnetBall = false;
        RefillAndHide(Boosters?.MagnetTimerImage);
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball)) ball.GetComponent<BallBehaviour>()?.launch();
    }

    public void FireBall() => StartRoutine(nameof(FireBallTimmer));

    public IEnumerator FireBallTimmer()
    {
        if (Game is { } game) game.IsFireBall = true;
        Boosters?.FireTimerImage?.Object.SetActive(true);
        BallManager.Instance?.ResetMyAcidBall();
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
        {
            SetTrail(ball, on: false);
            // GetChild(1) needs two children; a ball with fewer just loses its trail.
            if (ball.Transform.ChildCount > 1) ball.Transform.GetChild(1).Object.SetActive(true);
        }
        // One-hit bricks lose their solid box, so the ball passes through and breaks them by their trigger.
        foreach (var brick in World.Scene.FindAllWithTag(Tags.Brick))
            if (brick.GetComponent<Levels.BrickBehaviour>() is { HowManyHits: 1 } && brick.GetComponent<BoxCollider>() is { } box)
                box.Enabled = false;
        yield return Wait.Seconds(FireBallSeconds);
        if (Boosters?.FireTimerImage is { } image) image.FillAmount = 1f;
        // Searched again, so balls that appeared during the wait are included and those since
        // removed are not.
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball)) SetTrail(ball, on: true);
        Boosters?.FireTimerImage?.Object.SetActive(false);
        BallManager.Instance?.ResetMyFireBall();
    }

    /// <summary>
    /// Has no timer of its own. A running FireBallTimmer is not stopped here, so its end still
    /// comes and calls ResetMyFireBall once more. Child 2 is shown on the one ball found, if it has
    /// three children.
    /// </summary>
    public void AcidBall()
    {
        BallManager.Instance?.ResetMyFireBall();
        RefillAndHide(Boosters?.FireTimerImage);
        if (Game is { } game) game.IsAcidBall = true;
        if (World.Scene.FindWithTag(Tags.Ball) is { } ball && ball.Transform.ChildCount > 2)
            ball.Transform.GetChild(2).Object.SetActive(true);
    }

    public IEnumerator SpeedDown() => ChangeSpeedFor10Seconds(-10);

    public IEnumerator SpeedUp() => ChangeSpeedFor10Seconds(20);

    /// <summary>The manager's speed is not bounded, only each ball's; the end puts everything back to the default.</summary>
    static IEnumerator ChangeSpeedFor10Seconds(int change)
    {
        if (BallManager.Instance is { } manager)
        {
            manager.BallConstantSpeed += change;
            // From the default 40, three quick speed-ups take the manager to 100 while the balls
            // stop at 80; a speed-down then makes 90 and the balls stay at 80.
            var speed = Math.Clamp(manager.BallConstantSpeed, SlowestBall, FastestBall);
            foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
                if (ball.GetComponent<BallBehaviour>() is { } behaviour) behaviour.constantSpeed = speed;
        }
        yield return Wait.Seconds(SpeedSeconds);
        if (BallManager.Instance is { } after) after.BallConstantSpeed = DefaultBallSpeed;
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
            if (ball.GetComponent<BallBehaviour>() is { } behaviour) behaviour.constantSpeed = DefaultBallSpeed;
    }

    /// <summary>Named for five seconds, but the size lasts ten.</summary>
    public IEnumerator Delay5Sec()
    {
        // The size was already changed by ResizeFor10Seconds. If a second size pickup comes 6
        // seconds after the first, the first wait ends its size after 4 seconds.
        yield return Wait.Seconds(SizeSeconds);
        PaddleManager.Instance?.DefaultPaddle();
    }

    public IEnumerator LAserBallCounter()
    {
        var counter = LaserPairs;
        if (Game is { } game) game.IsLaserBall = true;
        PaddleManager.Instance?.PrepareLaserGun();
        while (true)
        {
            // Checked before each pair, so pairs leave at 0, 0.6 and on to 5.4 seconds, and the
            // check at 6 puts the gun away. If IsLaserBall is cleared elsewhere, or there is no
            // GameManager, the gun stops at the next check.
            if (counter <= 0 || GameManager.Instance?.IsLaserBall != true)
            {
                PaddleManager.Instance?.DeActivateLaserGun();
                yield break;
            }
            counter--;
            PaddleManager.Instance?.SpawnLaserGun();
            yield return Wait.Seconds(LaserPairSeconds);
        }
    }

    public IEnumerator LaserBeamShow()
    {
        if (Game is { } game) game.IsLaserBeam = true;
        Boosters?.LaserBeam?.SetActive(true);
        yield return Wait.Seconds(LaserBeamSeconds);
        if (GameManager.Instance is { } after) after.IsLaserBeam = false;
        Boosters?.LaserBeam?.SetActive(false);
    }

    public void Spawn360Ball() => BallManager.Instance?.Spawn360Ball();

    static void RefillAndHide(UiImage? countdown)
    {
        if (countdown is null) return;
        // The routines that show the image do not set its fill, so it is refilled here for the
        // next showing.
        countdown.FillAmount = 1f;
        countdown.Object.SetActive(false);
    }

    static void SetTrail(SceneObject ball, bool on)
    {
        if (ball.GetComponent<TrailRenderer>() is { } trail) trail.Enabled = on;
    }
}
