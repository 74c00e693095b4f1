using Brickfall.Art;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Fx;

namespace Brickfall.Scenes;

/// <summary>
/// Templates of the bricks' effects. Sizes and speeds are in the units of the copy's final scale: the break, acid and
/// bomb effects end up at local scale 25 to 50 under the level (about 0.6 to 1.25 world units per unit), the coin burst
/// at scale 1 under the level (40 units per world unit).
/// </summary>
public static class EffectTemplates
{
    /// <summary>Name the game flow looks for when it clears a coin burst away.</summary>
    public const string CoinBurstName = "CoinsParticle";

    /// <summary>Coins in one burst.</summary>
    public const int CoinsPerBurst = 5;

    static readonly Color Gold = Color.FromHex("#FFD23F");
    static readonly Color Acid = Color.FromHex("#6BFF5A");
    static readonly Color Fire = Color.FromHex("#FF9A2E");

    public static SceneObject BrickBreak()
    {
        var o = new SceneObject("BrickParticle");
        var fx = Burst(o, 14, lifetime: 0.5f, speed: (2f, 6f), size: (0.5f, 0.1f), Color.White, GameArt.Shared.Spark);
        fx.Gravity = 8f;
        o.AddComponent<EffectStarter>();
        return o;
    }

    /// <summary>The spark where a ball meets a wall or the paddle.</summary>
    public static SceneObject WallHit()
    {
        var o = new SceneObject("WallhitParticle");
        var fx = Burst(o, 6, lifetime: 0.25f, speed: (4f, 9f), size: (0.6f, 0f), Color.FromHex("#fff2b0"), GameArt.Shared.Spark);
        fx.EndColor = Fire.WithAlpha(0f);
        o.AddComponent<EffectStarter>();
        return o;
    }

    /// <summary>The floating text of bricks ("+1") and of the paddle's pickups.</summary>
    public static SceneObject PopUpText()
    {
        var o = new SceneObject("PopUpText");
        o.AddComponent<WorldText>().Color = Gold;
        o.AddComponent<FloatingText>();
        o.AddComponent<ConstantWorldSize>();
        return o;
    }

    public static SceneObject AcidHalo()
    {
        var o = new SceneObject("AcidHaloParticle");
        Burst(o, 12, lifetime: 0.4f, speed: (1f, 2.5f), size: (0.8f, 0f), Acid, GameArt.Shared.Spark);
        o.AddComponent<EffectStarter>();
        return o;
    }

    public static SceneObject AcidBrickDestroy()
    {
        var o = new SceneObject("AcidBrickDestroyParticle");
        Burst(o, 16, lifetime: 0.6f, speed: (2f, 5f), size: (1.2f, 0.2f), Acid, GameArt.Shared.Smoke);
        o.AddComponent<EffectStarter>();
        return o;
    }

    /// <summary>The bomb brick's explosion; also fits the boss's death.</summary>
    public static SceneObject BombExplosion()
    {
        var o = new SceneObject("BombBrickDestroyParticle");
        Burst(o, 30, lifetime: 0.6f, speed: (3f, 9f), size: (1.2f, 0f), Fire, GameArt.Shared.Spark);
        var smoke = new SceneObject("Smoke", o.Transform);
        Burst(smoke, 10, lifetime: 0.55f, speed: (0.5f, 2f), size: (1.5f, 2.5f), Color.FromHex("#5A5060"), GameArt.Shared.Smoke);
        o.AddComponent<EffectStarter>();
        return o;
    }

    /// <summary>
    /// A coin brick's first child: coins that fly up, fall towards the paddle and report the colliders they reach
    /// (bricks and pickups excepted, so coins fall through the field). The brick plays it when it breaks.
    /// </summary>
    public static SceneObject CoinBurst()
    {
        var o = new SceneObject(CoinBurstName);
        var fx = Burst(o, CoinsPerBurst, lifetime: 3f, speed: (200f, 480f), size: (60f, 60f), Color.White, GameArt.Shared.Coin);
        fx.SpreadAngle = 140f;
        fx.Gravity = 1200f;
        fx.EmitRadius = 40f;
        fx.ReportHits = true;
        fx.HitMask = ~((1 << BrickTemplates.BrickLayer) | (1 << PickupTemplates.PickupLayer));
        o.AddComponent<AudioSource>();
        o.AddComponent<Coins5Particle>();
        return o;
    }

    static ParticleEffect Burst(SceneObject o, int count, float lifetime, (float Min, float Max) speed, (float Start, float End) size,
        Color colour, Sprite sprite)
    {
        var fx = o.AddComponent<ParticleEffect>();
        fx.BurstCount = count;
        fx.Duration = 0.05f;
        fx.Lifetime = lifetime;
        fx.SpeedMin = speed.Min;
        fx.SpeedMax = speed.Max;
        fx.StartSize = size.Start;
        fx.EndSize = size.End;
        fx.StartColor = colour;
        fx.EndColor = colour.WithAlpha(0f);
        fx.Sprite = sprite;
        fx.PlayOnEnable = false;
        fx.RemoveWhenDone = true;
        return fx;
    }
}
