using System.Collections;
using System.Numerics;
using Brickfall.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Routines;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.PowerUps;

namespace Brickfall.Enemies;

/// <summary>
/// An opponent: the boss of a boss level (sways, shows its hits on a bar, shoots when the ball strikes it, wins the
/// level when it dies) or an enemy of a normal level (crawls at the paddle and costs paddle health when it gets there).
/// </summary>
public sealed partial class EnemyBehaviour : Component
{
    /// <summary>The opponent created last; on a boss level the boss.</summary>
    public static EnemyBehaviour? Instance;

    public bool hit;
    /// <summary>Hits still to take; whole numbers, kept as a float because the game flow divides by it.</summary>
    public float HowManyHits = 1f;
    public float period;
    public int numberofobj = 6;
    public bool onetimebullet;
    public bool triggercalled;
    public float delta = 10f;
    public float speed = 2f;
    public Vector3 startPos;
    public BossHealthBar? slider;
    public float lerpDuration = 0.1f;
    public Color valueToLerp;
    public Color valueToLerp2;
    public SceneObject? Bullet;
    public SceneObject? Paddle;
    public SceneObject? BombBrickDestroyParticle;
    public int rand;

    static Random Chance => World.Random.Stream("boss");

    /// <summary>Seconds between the boss's pickups.</summary>
    const float PickupPeriod = 10f;

    /// <summary>Boss levels drop only the first seven pickups, the ones that help against a boss.</summary>
    const int BossPickupKinds = 7;

    /// <summary>How far an enemy crawls in one physics step, in world units.</summary>
    const float CrawlStep = 0.05f;

    const float RingRadius = 8f;

    static int LevelNo => LevelManager.Instance?.LevelNo ?? 0;
    static bool OnBossLevel => GameManager.IsBossLevel(LevelNo);
    static bool OnMultipleOfTen => LevelNo % 10 == 0;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        onetimebullet = true;
        triggercalled = true;
        Paddle = World.Scene.FindWithTag("Paddle");
        startPos = Transform.Position;
        if (!OnBossLevel || slider is null) return;
        slider.MinValue = 1;
        slider.MaxValue = HowManyHits;
        slider.Value = HowManyHits;
    }

    protected override void OnStep()
    {
        if (OnBossLevel)
        {
            var t = (float)World.Clock.Time;
            Transform.Position = new Vector3(startPos.X + delta * MathF.Sin(t * speed), startPos.Y, startPos.Z);
            return;
        }
        if (Paddle is null || Paddle.IsDestroyed) return;
        Transform.Position = MoveTowards(Transform.Position, Paddle.Transform.Position, CrawlStep);
    }

    protected override void OnFrame()
    {
        if (!OnBossLevel) return;
        if (period > PickupPeriod)
        {
            period = 0f;
            if (GameManager.Instance?.IsGamePlay == true) PowerUpsManager.Instance?.SpawnPowerUps(Chance.Next(0, BossPickupKinds));
        }
        if (GameManager.Instance?.IsGamePlay == true) period += World.Clock.FrameDelta;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float most)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= most ? to : from + gap / length * most;
    }

    /// <summary>One hit from the 360-degree bullets; kills already at one hit left.</summary>
    public void HitMinus()
    {
        World.Log.Line("Jin Power Is Low ");
        HowManyHits -= 1;
        if (OnBossLevel)
        {
            if (slider is not null) slider.Value = HowManyHits;
            SoundManager.Instance?.EnemyHitSound();
        }
        if (HowManyHits <= 1 && !hit)
        {
            hit = true;
            if (Name == "Boss")
            {
                GameManager.Instance?.BossFx();
                SoundManager.Instance?.EnemyHitSound();
                GameManager.Instance?.GameWinPanel();
            }
            Destroy(Object, 0.1f);
        }
        StartRoutine(Lerp());
    }

    /// <summary>Level 100's flash: the cover (fourth child) hides and the look (third) shows at half, then both are whole.</summary>
    IEnumerator LastBossBlink()
    {
        if (Transform.ChildCount < 4) yield break;
        var cover = Transform.GetChild(3).Object.GetComponent<SpriteRenderer>();
        var look = Transform.GetChild(2).Object.GetComponent<SpriteRenderer>();
        if (cover is null || look is null) yield break;
        var hidden = cover.Color.WithAlpha(0f);
        cover.Color = hidden;
        look.Color = look.Color.WithAlpha(0.5f);
        var elapsed = 0f;
        while (elapsed < lerpDuration)
        {
            cover.Color = Color.Lerp(cover.Color, hidden, Math.Clamp(elapsed / lerpDuration, 0f, 1f));
            elapsed += World.Clock.FrameDelta;
            yield return Wait.NextFrame;
        }
        cover.Color = cover.Color.WithAlpha(1f);
        look.Color = look.Color.WithAlpha(1f);
        valueToLerp = cover.Color;
        valueToLerp2 = look.Color;
    }

    /// <summary>A ring of <see cref="numberofobj"/> bullets around the boss, the first straight above it, going clockwise.</summary>
    public void Spawnat360angle()
    {
        if (Bullet is null || numberofobj <= 0) return;
        var centre = Transform.Position;
        var step = 360 / numberofobj;
        for (var i = 0; i < numberofobj; i++)
        {
            var a = step * i * MathF.PI / 180f;
            World.Copy(Bullet, centre + new Vector3(RingRadius * MathF.Sin(a), RingRadius * MathF.Cos(a), 0f));
        }
    }

    /// <summary>The hit flash: the hit look for <see cref="lerpDuration"/>, then the normal look again.</summary>
    public IEnumerator Lerp()
    {
        if (LevelNo % 100 == 0)
        {
            StartRoutine(LastBossBlink());
            yield break;
        }
        if (Transform.ChildCount < 3) yield break;
        var flash = Transform.GetChild(1).Object.GetComponent<SpriteRenderer>();
        var look = Transform.GetChild(2).Object.GetComponent<SpriteRenderer>();
        if (flash is null || look is null) yield break;
        var shown = flash.Color.WithAlpha(1f);
        flash.Color = shown;
        look.Color = look.Color.WithAlpha(0f);
        var elapsed = 0f;
        while (elapsed < lerpDuration)
        {
            flash.Color = Color.Lerp(flash.Color, shown, Math.Clamp(elapsed / lerpDuration, 0f, 1f));
            elapsed += World.Clock.FrameDelta;
            yield return Wait.NextFrame;
        }
        flash.Color = flash.Color.WithAlpha(0f);
        look.Color = look.Color.WithAlpha(1f);
        valueToLerp = flash.Color;
        valueToLerp2 = look.Color;
    }
}
