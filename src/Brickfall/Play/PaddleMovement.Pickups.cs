/*
 * Sorts what enters the paddle's trigger by tag and applies it. The touched set lets an object
 * through once, and IsCollide is a gate that a taken pickup closes and the end of any paddle
 * contact or trigger opens again, so a second pickup arriving meanwhile is turned away. Past the
 * gate a handler plays a sound, removes the pickup and changes the game through the managers or
 * starts a timed routine. Bullets are removed without the gate.
 */
using Brickfall.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Flow;
using Brickfall.Fx;
using Brickfall.Levels;
using Brickfall.PowerUps;

namespace Brickfall.Play;

/// <summary>What the paddle does with the pickups it touches. The timed effects it starts are in PaddleMovement.Effects.cs.</summary>
public sealed partial class PaddleMovement
{
    public const int MostBallsForMultiBall = 9;

    /// <summary>
    /// Our paddle has a solid box and a taller trigger, so one pickup can begin a contact with each. Only its first
    /// begin counts: a pickup turned away by the gate keeps falling and is not taken later by the other collider.
    /// </summary>
    HashSet<SceneObject> touched = new();

    /// <summary>
    /// A copied paddle gets an empty set of its own, so what one paddle has touched does not count
    /// for the other.
    /// </summary>
    protected override void OnCopied() => touched = new HashSet<SceneObject>();

    protected override void OnTriggerBegin(Collider other)
    {
        // What a pickup starts (shots, balls, bullets) may reach bricks still flying in.
        BrickManager.Instance?.BringBricksIntoPlay();
        var pickup = other.Object;
        // Destroyed objects are dropped first, so the set does not keep growing. An object is
        // added whatever its tag, and Add returns false for one already there.
        touched.RemoveWhere(o => o.IsDestroyed);
        if (!touched.Add(pickup)) return;
        switch (pickup.Tag)
        {
            case Tags.Bullet: Destroy(pickup); break;
            case Tags.Coin: TakeCoin(other); break;
            case Tags.Whealth: TakeHealth(pickup); break;
            case Tags.Wmultiball: TakeMultiBall(pickup); break;
            case Tags.WFireBall: TakeFireBall(pickup); break;
            case Tags.Wacid: TakeAcid(pickup); break;
            case Tags.WLifedecrease: TakeLifeDecrease(pickup); break;
            case Tags.Wbarhealth: TakePaddleHealth(pickup); break;
            case Tags.Wspeeddown: TakeSpeedDown(pickup); break;
            case Tags.Wspeedup: TakeTimed(pickup, "Speed-Up", () => StartRoutine(nameof(SpeedUp))); break;
            case Tags.Wmagnet: TakeTimed(pickup, "Magnet", () => StartRoutine(nameof(MagnetBall))); break;
            case Tags.Wbulletball: TakeTimed(pickup, "360-Bullets", Spawn360BallUnlessFire); break;
            case Tags.WsizeIncrease: TakeTimed(pickup, "Size-Increase", () => ResizeFor10Seconds(grow: true)); break;
            case Tags.Wsizedecrease: TakeTimed(pickup, "Size-Decrease", () => ResizeFor10Seconds(grow: false)); break;
            case Tags.LaserShot: TakeLaserGun(pickup); break;
            case Tags.Wlaserbeam: TakeTimed(pickup, "Laser-Beam", () => StartRoutine(nameof(LaserBeamShow))); break;
        }
    }

    static GameManager? Game => GameManager.Instance;

    static SoundManager? Sounds => SoundManager.Instance;

    void TakeCoin(Collider coin)
    {
        if (IsCollide) return;
        IsCollide = true;
        Destroy(coin.Object);
        if (PickupDown.Instance is { } falling) falling.IsHit = false;
        Game?.AddCoin();
        Sounds?.CoinPickup();
        // Uses the coin's position after Destroy was called on it, so the flight starts where the
        // coin was caught. The flying coin plays the pickup sound again on arrival.
        AnimateCoins(coin);
    }

    void TakeHealth(SceneObject pickup)
    {
        if (IsCollide) return;
        IsCollide = true;
        Sounds?.PickSoundForUPS();
        Sounds?.PickSoundForUPS();
        Game?.updateLives(1);
        Destroy(pickup);
        popText("Health  +1");
    }

    void TakeMultiBall(SceneObject pickup)
    {
        if (IsCollide) return;
        IsCollide = true;
        Sounds?.PickSoundForUPS();
        // With 9 balls in the scene the spawn still happens, with 10 it does not; the pickup is
        // used up and its text shown either way.
        if (World.Scene.FindAllWithTag(Tags.Ball).Length <= MostBallsForMultiBall) BallManager.Instance?.SpawnMultipleBall(2);
        Destroy(pickup);
        popText("Multi-Ball");
    }

    void TakeFireBall(SceneObject pickup)
    {
        if (IsCollide) return;
        IsCollide = true;
        Sounds?.PickSoundForUPS();
        Destroy(pickup);
        // A second fire pickup is used up with its sound but extends nothing: taken 3 seconds in,
        // the effect still ends at 5.
        if (Game?.IsFireBall == true) return;
        popText("Fire-Ball");
        StartRoutine(nameof(FireBallTimmer));
    }

    void TakeAcid(SceneObject pickup)
    {
        if (IsCollide) return;
        IsCollide = true;
        Sounds?.PickSoundForUPS();
        Destroy(pickup);
        popText("Acid-Ball");
        AcidBall();
    }

    void TakeLifeDecrease(SceneObject pickup)
    {
        // Comes before the gate, so the screen shakes even for a pickup that is turned away.
        ScreenShake.Play();
        if (IsCollide) return;
        IsCollide = true;
        Sounds?.LifeDrcreaseSound();
        popText("Life-Decrease");
        // Tested before the life is taken: with lifes at 1 the balls stay, at 0 they are replaced.
        if (Game is { lifes: <= 0 }) ReplaceBallsByOneOnPaddle();
        Game?.updateLivesHeartBroken(-1);
        Destroy(pickup);
        Destroy(World.Scene.FindWithTag(Tags.Burst360));
    }

    /// <summary>
    /// Each removed ball also comes off BallCount, so three balls lower it by 3 before SpawnMyBall.
    /// The aim dots are removed by tag, so that must come before the new ball, or dots laid for it
    /// would go too.
    /// </summary>
    static void ReplaceBallsByOneOnPaddle()
    {
        var balls = BallManager.Instance;
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
        {
            Destroy(ball);
            if (balls is not null) balls.BallCount--;
        }
        guideLine.Instance?.DestroyAllAimsLine();
        balls?.SpawnMyBall();
    }

    void TakePaddleHealth(SceneObject pickup)
    {
        if (IsCollide) return;
        popText("Paddle-Health");
        IsCollide = true;
        Sounds?.PickSoundForUPS();
        if (Game?.PaddleHealth is { } health) health.Value = 1f;
        Destroy(pickup);
    }

    /// <summary>The slowdown applies even when the gate turns the pickup away; only the text and the removal wait for it.</summary>
    void TakeSpeedDown(SceneObject pickup)
    {
        if (!IsCollide)
        {
            popText("Speed-Down");
            IsCollide = true;
            Sounds?.PickSoundForUPS();
            Destroy(pickup);
        }
        // Even outside the gate a pickup starts this once: the begin from the paddle's second
        // collider returns before the switch.
        StartRoutine(nameof(SpeedDown));
    }

    void TakeLaserGun(SceneObject pickup)
    {
        if (IsCollide) return;
        popText("Laser-Gun");
        IsCollide = true;
        Sounds?.PickSoundForUPS();
        Destroy(pickup);
        // A gun already out keeps its remaining pairs; the pickup adds none.
        if (Game?.IsLaserBall != true) StartRoutine(nameof(LAserBallCounter));
    }

    /// <summary>The common rows: text, gate, sound, then the effect and the removal.</summary>
    void TakeTimed(SceneObject pickup, string text, Action effect)
    {
        if (IsCollide) return;
        popText(text);
        IsCollide = true;
        Sounds?.PickSoundForUPS();
        effect();
        Destroy(pickup);
    }

    void Spawn360BallUnlessFire()
    {
        // During a fire ball the pickup is still used up, with text and sound, but spawns nothing.
        if (Game?.IsFireBall != true) Spawn360Ball();
    }

    void ResizeFor10Seconds(bool grow)
    {
        if (PaddleManager.Instance is { } paddles)
        {
            if (grow) paddles.PaddleIncrement();
            else paddles.PaddleDecrease();
        }
        // Growing and shrinking share this wait, which ends in the default size whichever came
        // last.
        StartRoutine(nameof(Delay5Sec));
    }
}
