using System.Collections;
using System.Numerics;
using Brickfall.Audio;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Fx;
using Brickfall.Levels;
using Brickfall.State;

namespace Brickfall.Play;

/// <summary>
/// One ball: held at its speed, nudged off exact axes, launched from the paddle along the aim, bent by the
/// paddle's zones, and lost at the bottom (a spare ball just goes; the last one costs a heart).
/// </summary>
public sealed class BallBehaviour : Component
{
    public float constantSpeed;
    public Body? rb;
    public static BallBehaviour? Instance;
    public float TorqueValue = 2f;
    public SceneObject? WallhitParticle;
    public float z;
    public SceneObject? TempCheck;

    /// <summary>The field this ball must stay in; outside it the ball is lost.</summary>
    public FieldBounds? Field;

    /// <summary>This ball has left play (by the kill zone or the field's edge): it is counted out and lost once.</summary>
    bool countedOut;
    bool lost;

    public bool IsCountedOut => countedOut;

    public const float LaunchSpeed = 40f;
    const float ZeroSpeed = 0.00001f;
    const float StallThreshold = 0.1f;

    /// <summary>Where on the paddle a hit lands decides how flat the ball leaves: zone edges from the centre.</summary>
    static readonly (float From, float To, float Horizontal)[] PaddleZones =
    [
        (1.4f, 2.8f, 1f), (2.8f, 4.2f, 7f), (4.2f, 5.6f, 15f),
    ];

    static Random Nudges => World.Random.Stream("nudges");

    static int LevelNo => LevelManager.Instance?.LevelNo ?? 0;

    protected override void OnCreated()
    {
        Instance = this;
        rb = GetComponent<Body>();
    }

    protected override void OnFrame()
    {
        // A release that answered a control (the quit question's "No" among them) is no launch.
        if ((World.Input.GetMouseButtonUp(0) && !UiPointer.PressBeganOnWidget) || PlayKeys.Launch(World.Input)) launch();
        ShowTrailInFlight();
        if (rb is null) return;
        if (IsResting)
        {
            // Whatever put it back on the paddle, a resting ball is in play again, rides with the paddle and does
            // not fly off.
            rb.Velocity = Vector2.Zero;
            countedOut = lost = false;
            return;
        }
        if (!lost && Field is not null && !Field.Contains(Transform.Position)) LeaveField();
        var v = rb.Velocity;
        // The relaxed speed scales the held speed, so launches, paddle zones and the speed pickups all slow alike.
        rb.Velocity = v.Length() > ZeroSpeed ? Vector2.Normalize(v) * constantSpeed * AccessOptions.SpeedShare : Vector2.Zero;
        v = rb.Velocity;
        if (MathF.Abs(v.X) < StallThreshold && MathF.Abs(v.Y) >= StallThreshold) rb.Velocity = v with { X = v.X + Nudge() };
        else if (MathF.Abs(v.Y) < StallThreshold && MathF.Abs(v.X) >= StallThreshold) rb.Velocity = v with { Y = v.Y + Nudge() };
    }

    bool IsResting => Transform.Parent?.Object.CompareTag(Tags.Paddle) == true;

    /// <summary>A ball riding on the paddle leaves no trail; one in flight does.</summary>
    void ShowTrailInFlight()
    {
        if (GetComponent<TrailRenderer>() is not { } trail) return;
        var resting = IsResting;
        if (resting && trail.Emitting) trail.Clear();
        trail.Emitting = !resting;
    }

    static float Nudge() => (float)(Nudges.NextDouble() * 100.0 - 50.0) / 30f;

    public void launch()
    {
        if (Transform.Parent is not { } parent || !parent.Object.CompareTag(Tags.Paddle)) return;
        var bricks = BrickManager.Instance;
        var aim = guideLine.Instance;
        var game = GameManager.Instance;
        // Every level number that is a multiple of 10 (110 and on too, not only the boss levels) launches on
        // IsLunch alone, along the aim, without the magnet.
        if (LevelNo % 10 != 0)
        {
            if (bricks is null || !bricks.isSetup || !bricks.IsLunch) return;
            bricks.SliderAnimation?.SetActive(false);
            var presets = Presets.Instance;
            if (LevelNo == 1 && presets?.Level1Tutor == 0) StartRoutine(Waitfortutor());
            if (LevelNo == 2 && presets?.Level2Tutor == 0) StartRoutine(Waitfortutor2());
            if (presets?.Level2Tutor == 1) PaddleMovement.Instance?.InGameBosterParent?.SetActive(true);
            LeavePaddle(parent);
            if (game?.IsMagnetBall == true)
            {
                World.Log.Line("Exert Frome Here");
                RemoveAimDots();
                SetVelocity(new Vector2(0, constantSpeed));
                return;
            }
            switch (aim?.BallForce)
            {
                case 0:
                    SetVelocity(aim.ray.Direction * constantSpeed);
                    break;
                case 1:
                    SetVelocity(aim.DirectionForCollider.Direction * constantSpeed);
                    break;
                default:
                    return;
            }
            RemoveAimDots();
            World.Log.Line("Exert Frome Here");
            BallManager.Instance?.AimLineObj?.SetActive(false);
            return;
        }

        if (bricks is null || !bricks.IsLunch) return;
        LeavePaddle(parent);
        if (aim is null) return;
        SetVelocity(aim.ray.Direction * constantSpeed);
        switch (aim.BallForce)
        {
            case 0:
                SetVelocity(aim.ray.Direction * constantSpeed);
                break;
            case 1:
                SetVelocity(aim.DirectionForCollider.Direction * constantSpeed);
                World.Log.Line("Exert Frome Here");
                break;
            default:
                return;
        }
        RemoveAimDots();
    }

    void LeavePaddle(Transform paddle)
    {
        constantSpeed = LaunchSpeed;
        Transform.SetParent(paddle.Parent, keepWorld: true);
    }

    void SetVelocity(Vector2 velocity)
    {
        if (rb is not null) rb.Velocity = velocity * AccessOptions.SpeedShare;
    }

    static void RemoveAimDots()
    {
        foreach (var dot in World.Scene.FindAllWithTag(Tags.AimLine)) Destroy(dot);
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.Other.Object;
        var point = contact.Points.Count > 0 ? contact.Points[0] : new Vector2(Transform.Position.X, Transform.Position.Y);
        if (other.CompareTag(Tags.LeftWall) || other.CompareTag(Tags.Barrier))
        {
            SoundManager.Instance?.WallHitSound();
            WallEffect(point);
        }
        else if (other.CompareTag(Tags.RightWall))
        {
            SoundManager.Instance?.WallHitSound();
            WallEffect(point);
            rb?.ApplyAngularImpulse(TorqueValue);
        }
        if (other.CompareTag(Tags.Paddle)) PaddleHit(other, point);
    }

    void WallEffect(Vector2 point)
    {
        if (WallhitParticle is null) return;
        var fx = World.Copy(WallhitParticle, GameManager.Instance?.GameScene?.Transform);
        fx.Transform.Position = new Vector3(point, z);
        fx.Transform.Euler = Vector3.Zero;
    }

    void PaddleHit(SceneObject paddle, Vector2 point)
    {
        if (World.Scene.FindWithTag(Tags.Level) is { } level)
        {
            TempCheck = level;
            if (level.Transform.LocalPosition.Y >= 250 && GameManager.Instance?.PaddleHealth?.Value < 0.9f)
            {
                var p = level.Transform.Position;
                level.Transform.Position = new Vector3(p.X, p.Y - 1f, 233f);
            }
        }
        SoundManager.Instance?.WallHitSound();
        WallEffect(point);

        if (paddle.GetComponent<Engine.Graphics.SpriteRenderer>() is not { } renderer) return;
        var bounds = renderer.Bounds;
        var centre = bounds.Center;
        if (point.Y < centre.Y) return;
        if (point.X == 0f) return;
        if (PaddleZone(point.X, centre.X, bounds.X, bounds.XMax) is { } horizontal)
            SetVelocity(new Vector2(horizontal, constantSpeed));
    }

    /// <summary>The horizontal speed a paddle hit at x gets, or null where the physics bounce stands
    /// (the middle 2.8 units, a zone edge, or beyond the paddle). All bounds are exclusive and taken in world
    /// x, so a point exactly on centre + edge is an edge.</summary>
    public static float? PaddleZone(float x, float centre, float min, float max)
    {
        foreach (var (from, to, horizontal) in PaddleZones)
        {
            if (x > centre - to && x < centre - from) return -horizontal;
            if (x > centre + from && x < centre + to) return horizontal;
        }
        if (x > min && x < centre - 5.6f) return -30f;
        if (x > centre + 5.6f && x < max) return 30f;
        return null;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var manager = BallManager.Instance;
        if (other.Object.CompareTag(Tags.Destroyer)) CountOut();
        if (!other.Object.CompareTag(Tags.Paddle)) return;
        if (GameManager.Instance?.IsMagnetBall == true) HoldOn(PaddleOf(other.Object.Transform));
        if (manager?.BallCount == 1) GameManager.Instance?.PaddleHealthLost();
    }

    /// <summary>The paddle itself, for a contact with it or with one of its parts (the pickup catcher).</summary>
    static Transform PaddleOf(Transform part)
    {
        while (part.Parent is { } parent && parent.Object.CompareTag(Tags.Paddle)) part = parent;
        return part;
    }

    /// <summary>The magnet's catch: the ball stops and sits on the paddle's face where it came down, so it rides
    /// with the paddle and the next release sends it up free of it.</summary>
    void HoldOn(Transform paddle)
    {
        SetVelocity(Vector2.Zero);
        constantSpeed = 0;
        Transform.SetParent(paddle, keepWorld: true);
        var half = paddle.Object.GetComponent<SpriteRenderer>()?.Sprite?.WorldSize.X / 2f ?? 0f;
        Transform.LocalPosition = new Vector3(Math.Clamp(Transform.LocalPosition.X, -half, half), BallManager.RestingHeight, 0f);
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (other.Object.CompareTag(Tags.Destroyer)) Lose();
    }

    /// <summary>Out past a wall, over the top or under the kill zone without crossing it (a switched-off collider,
    /// a ball stepping through): the same as falling out at the bottom.</summary>
    void LeaveField()
    {
        CountOut();
        Lose();
    }

    /// <summary>Takes the ball out of play without a loss: whatever happens to it now costs nothing.</summary>
    public void Retire() => countedOut = lost = true;

    void CountOut()
    {
        if (countedOut) return;
        countedOut = true;
        if (BallManager.Instance is { } manager) manager.BallCount--;
    }

    void Lose()
    {
        if (lost) return;
        var manager = BallManager.Instance;
        var game = GameManager.Instance;
        if (manager is null || game is null) return;
        lost = true;
        // Out of play from now on: nothing that looks for a ball to keep may pick this one, which is on its way out.
        Object.Tag = Tags.Untagged;
        // Spawns, continues and pickups that overlap can leave the counter off by one; the balls themselves cannot
        // be, and a spare taken for the last would end the turn with no ball and no heart lost.
        manager.BallCount = manager.BallsInPlay();
        if (manager.BallCount > 0)
        {
            Destroy(Object);
            return;
        }
        game.DestroyPickUps();
        ScreenShake.Play();
        PaddleManager.Instance?.DeActivateLaserGun();
        game.IsLaserBall = false;
        SoundManager.Instance?.LifeDrcreaseSound();
        manager.ResetMyAcidBall();
        manager.ResetMyFireBall();
        BoostersManager.Instance?.ResetBoosterInGame();
        if (game.lifes <= 0)
        {
            PaddleManager.Instance?.StopRoutine();
            manager.BallConstantSpeed = 40;
            Destroy(Object);
            manager.StartRoutine(manager.LastSpawnBeforeGameOver());
            Destroy(World.Scene.FindWithTag(Tags.Burst360));
        }
        else if (game.SlowMoForGameOver)
        {
            PaddleManager.Instance?.StopRoutine();
            Destroy(Object);
        }
        else
        {
            manager.BallConstantSpeed = 40;
            // Run by the manager like the spawns: if this ball is removed meanwhile (a continue, a pickup, the win),
            // the slow motion still ends and the next ball still comes.
            manager.StartRoutine(SlowForGameOver());
        }
        game.updateLives(-1);
    }

    public IEnumerator SlowForGameOver()
    {
        var manager = BallManager.Instance;
        var game = GameManager.Instance;
        PaddleManager.Instance?.StopRoutine();
        manager?.ResetMyAcidBall();
        manager?.ResetMyFireBall();
        game?.DestroyPickUps();
        constantSpeed = 30;
        if (game is not null) game.SlowMoForGameOver = true;
        World.Clock.Scale = 0.2f;
        yield return Wait.Seconds(0.25f);
        World.Clock.Scale = 1f;
        if (game is not null) game.SlowMoForGameOver = false;
        Destroy(Object);
        manager?.StartRoutine(manager.PleaseHoldBeforeSpawn());
    }

    public IEnumerator Waitfortutor()
    {
        yield return Wait.Seconds(0.5f);
        Presets.Instance?.SetLevel1Tutor();
        World.Clock.Scale = 0f;
        GameManager.Instance?.TutorailPanel?.SetActive(true);
    }

    public IEnumerator Waitfortutor2()
    {
        yield return Wait.Seconds(0.5f);
        PaddleMovement.Instance?.InGameBosterParent?.SetActive(true);
        Presets.Instance?.SetLevel2Tutor();
        GameManager.Instance?.TutorailHand?.SetActive(true);
        World.Clock.Scale = 0f;
    }
}
