using Brickfall.Engine.Audio;
using static Brickfall.Sound.Pitch;

namespace Brickfall.Sound;

/// <summary>Sounds of things being hit: walls, bricks, coins, enemies, and the explosions.</summary>
public static class ImpactSounds
{
    /// <summary>A dry, short tick: the ball off a side wall, played often, so it stays small.</summary>
    public static AudioClip WallHit() => new ClipBuilder(0.06f)
        .Noise(0f, 0.03f, 0.8f, Envelope.Pluck(0.006f), 8000f, 8000f, highPassHz: 1500f, seed: 3)
        .Tone(0f, 0.06f, 1500f, 1300f, 0.5f, Envelope.Pluck(0.012f))
        .Build("WallHitS", 0.5f);

    /// <summary>A crack: a bright noise snap over a hollow knock.</summary>
    public static AudioClip BrickHit() => new ClipBuilder(0.16f)
        .Noise(0f, 0.09f, 1f, Envelope.Pluck(0.018f), 7000f, 2500f, highPassHz: 1200f, seed: 5)
        .Tone(0f, 0.12f, 720f, 380f, 0.6f, Envelope.Pluck(0.03f), Waveform.Square, lowPassHz: 3000f)
        .Build("BrickHitS", 0.7f);

    /// <summary>A hollow wooden knock: low partials that die fast with a little thud of noise.</summary>
    public static AudioClip WoodenBrick() => new ClipBuilder(0.2f)
        .Tone(0f, 0.2f, 420f, 380f, 1f, Envelope.Pluck(0.035f), Waveform.Triangle)
        .Tone(0f, 0.12f, 980f, 930f, 0.4f, Envelope.Pluck(0.018f))
        .Noise(0f, 0.04f, 0.5f, Envelope.Pluck(0.008f), 2200f, 900f, highPassHz: 200f, seed: 9)
        .Build("WoodenBrickS", 0.7f);

    /// <summary>A harder clink for the tougher coloured bricks.</summary>
    public static AudioClip DoubleBrick() => new ClipBuilder(0.22f)
        .Bell(0f, 0.22f, 1250f, 0.7f, 0.07f)
        .Noise(0f, 0.03f, 0.6f, Envelope.Pluck(0.006f), 9000f, 5000f, highPassHz: 2000f, seed: 13)
        .Build("DoubleBrickS", 0.65f);

    public static AudioClip CoinBrick() => new ClipBuilder(0.4f)
        .Noise(0f, 0.03f, 0.5f, Envelope.Pluck(0.006f), 9000f, 6000f, highPassHz: 2000f, seed: 17)
        .Bell(0f, 0.4f, Hz(88), 0.7f, 0.12f)
        .Bell(0.07f, 0.33f, Hz(93), 0.6f, 0.12f)
        .Build("CoinBrickSound", 0.65f);

    /// <summary>A small metallic clink, like coins knocked together.</summary>
    public static AudioClip CoinHit() => new ClipBuilder(0.18f)
        .Bell(0f, 0.18f, 2637f, 0.8f, 0.05f)
        .Bell(0.025f, 0.15f, 3520f, 0.5f, 0.04f)
        .Build("CoinHit", 0.55f);

    /// <summary>The classic two-note coin chime, the second note held a little.</summary>
    public static AudioClip CoinPickUp() => new ClipBuilder(0.42f)
        .Tone(0f, 0.08f, Hz(83), Hz(83), 0.7f, Envelope.Pluck(0.06f), Waveform.Square, lowPassHz: 6000f)
        .Tone(0.07f, 0.35f, Hz(88), Hz(88), 0.8f, new Envelope(0.002f, 0.12f), Waveform.Square, lowPassHz: 6000f)
        .Build("CoinPickUpS", 0.6f);

    /// <summary>A light plastic peg tick for the lucky-wheel ball.</summary>
    public static AudioClip LuckyWheelBallHit() => new ClipBuilder(0.07f)
        .Tone(0f, 0.07f, 1900f, 1600f, 0.8f, Envelope.Pluck(0.012f), Waveform.Triangle)
        .Noise(0f, 0.015f, 0.4f, Envelope.Pluck(0.003f), 10000f, 10000f, highPassHz: 3000f, seed: 19)
        .Build("LuckyWheelBallHit", 0.55f);

    /// <summary>A meaty thud with a crunch for hits on the boss.</summary>
    public static AudioClip EnemyHit() => new ClipBuilder(0.25f)
        .Tone(0f, 0.22f, 260f, 90f, 1f, Envelope.Pluck(0.06f), Waveform.Square, lowPassHz: 1500f)
        .Noise(0f, 0.1f, 0.6f, Envelope.Pluck(0.025f), 4000f, 800f, seed: 23)
        .Build("EnemyHitS", 0.7f);

    /// <summary>A boom: a falling sine thump under noise whose brightness dies away.</summary>
    public static AudioClip BombBrick() => Explosion("BombBrickS", 1.1f, 0.25f, 23);

    public static AudioClip BossExploition()
    {
        var b = new ClipBuilder(2.2f)
            .Tone(0f, 1.2f, 110f, 30f, 1f, new Envelope(0.003f, 0.35f))
            .Noise(0f, 2.2f, 0.9f, new Envelope(0.004f, 0.55f), 5000f, 150f, seed: 29)
            .Noise(0.25f, 1.2f, 0.5f, new Envelope(0.01f, 0.3f), 2500f, 200f, seed: 31)
            .Noise(0.5f, 1.0f, 0.35f, new Envelope(0.01f, 0.25f), 1800f, 200f, seed: 37)
            .Tone(0.25f, 0.8f, 80f, 35f, 0.6f, new Envelope(0.003f, 0.25f));
        return b.Build("BossExploitionS", 0.85f);
    }

    /// <summary>The paddle breaking: a crash with a falling metallic whine.</summary>
    public static AudioClip PaddleDestroy() => new ClipBuilder(1.0f)
        .Noise(0f, 1f, 0.8f, new Envelope(0.003f, 0.22f), 7000f, 400f, seed: 41)
        .Tone(0f, 0.9f, 900f, 120f, 0.5f, new Envelope(0.005f, 0.3f), Waveform.Saw, lowPassHz: 2500f)
        .Tone(0f, 0.5f, 130f, 45f, 0.8f, new Envelope(0.003f, 0.15f))
        .Build("PaddleDestroyS", 0.8f);

    /// <summary>Acid eating a brick: a fizz that flutters, over a low bubble.</summary>
    public static AudioClip AcidBallHit()
    {
        var b = new ClipBuilder(0.4f)
            .Noise(0f, 0.4f, 0.5f, new Envelope(0.01f, 0.12f), 9000f, 5000f, highPassHz: 2500f, seed: 43);
        for (var i = 0; i < 4; i++)
            b.Tone(0.02f + i * 0.07f, 0.06f, 300f + 90f * i, 700f + 120f * i, 0.5f, Envelope.Pluck(0.02f));
        return b.Build("AcidBallHitS", 0.6f);
    }

    static AudioClip Explosion(string name, float seconds, float thumpDecay, uint seed) => new ClipBuilder(seconds)
        .Tone(0f, seconds * 0.7f, 95f, 32f, 1f, new Envelope(0.003f, thumpDecay))
        .Noise(0f, seconds, 0.9f, new Envelope(0.003f, seconds * 0.22f), 6000f, 180f, seed: seed)
        .Noise(0f, 0.05f, 0.5f, Envelope.Pluck(0.01f), 12000f, 12000f, highPassHz: 1500f, seed: seed + 1)
        .Build(name, 0.85f);
}
