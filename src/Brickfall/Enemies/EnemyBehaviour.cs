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
        Paddle = World.Scene.FindWithTag(Tags.Paddle);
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

    /// <summary>The hit flash, for <see cref="lerpDuration"/>: the hit look (second child) over a hidden look (third);
    /// level 100's boss instead blinks, its cover (fourth child) hidden and its look at half. Then both are whole again.</summary>
    public IEnumerator Lerp()
    {
        var blink = LevelNo % 100 == 0;
        var layerIndex = blink ? 3 : 1;
        if (Transform.ChildCount <= Math.Max(layerIndex, 2)) yield break;
        var layer = Transform.GetChild(layerIndex).Object.GetComponent<SpriteRenderer>();
        var look = Transform.GetChild(2).Object.GetComponent<SpriteRenderer>();
        if (layer is null || look is null) yield break;
        var held = layer.Color.WithAlpha(blink ? 0f : 1f);
        layer.Color = held;
        look.Color = look.Color.WithAlpha(blink ? 0.5f : 0f);
        var elapsed = 0f;
        while (elapsed < lerpDuration)
        {
            layer.Color = Color.Lerp(layer.Color, held, Math.Clamp(elapsed / lerpDuration, 0f, 1f));
            elapsed += World.Clock.FrameDelta;
            yield return Wait.NextFrame;
        }
        layer.Color = layer.Color.WithAlpha(blink ? 1f : 0f);
        look.Color = look.Color.WithAlpha(1f);
        valueToLerp = layer.Color;
        valueToLerp2 = look.Color;
    }
}
