/*
 * Builds the whole set of clips in one private constructor that is reached through the lazy Shared
 * property, so the first reader waits for the synthesis and later readers get the same instance.
 * The constructor runs three jobs side by side: the two music loops, and BuildEffects, which fills
 * the effect properties one after another. Lazy hands the instance out only after the constructor
 * has returned, so readers never see a half-filled bank. Effects then lists the effect clips by
 * position and leaves the music out.
 */
using Brickfall.Engine.Audio;

namespace Brickfall.Sound;

/// <summary>
/// Every clip the game plays, synthesised once per process on first use (the two music loops in parallel
/// with the effects) and shared by every scene after that.
/// </summary>
public sealed class SoundBank
{
    /// <summary>
    /// One thread runs the constructor while others asking for Value block until it ends. An
    /// exception from the constructor is cached by Lazy and thrown again on later reads, so a
    /// failed build is not retried.
    /// </summary>
    static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    SoundBank()
    {
        // Locals carry the loops out of the lambdas, because a get-only property can be assigned
        // in the constructor body but not inside a lambda.
        AudioClip? intro = null, inGame = null;
        // Returns only when all three jobs have ended, and throws an AggregateException if one
        // failed. The jobs may run on different threads, so the generators they call must not
        // share unguarded mutable state.
        Parallel.Invoke(
            () => intro = GameMusic.Intro(),
            () => inGame = GameMusic.InGame(),
            BuildEffects);
        // Both lambdas have completed by this point, since a failure would have left through
        // Invoke, so the null-forgiving marks hold.
        IntroMusic = intro!;
        InGameMusic = inGame!;
    }

    public static SoundBank Shared => SharedBank.Value;

    /// <summary>
    /// The effect properties need private setters because BuildEffects assigns them outside the
    /// constructor body. The null! initialiser silences the compiler, so a new clip that is not
    /// also assigned in BuildEffects stays null without a warning; it needs a place in Effects too.
    /// </summary>
    public AudioClip ButtonS { get; private set; } = null!;
    public AudioClip WallHitS { get; private set; } = null!;
    public AudioClip BoosterButtonS { get; private set; } = null!;
    public AudioClip BoosterActiveS { get; private set; } = null!;
    public AudioClip RewardPanelS { get; private set; } = null!;
    public AudioClip RewardAdditionButtonS { get; private set; } = null!;
    public AudioClip PanelS { get; private set; } = null!;
    public AudioClip NegtivePanelS { get; private set; } = null!;
    public AudioClip BigPanelS { get; private set; } = null!;
    public AudioClip BrickHitS { get; private set; } = null!;
    public AudioClip CoinPickUpS { get; private set; } = null!;
    public AudioClip PickUpS { get; private set; } = null!;
    public AudioClip StarCompleteS { get; private set; } = null!;
    public AudioClip FireBallS { get; private set; } = null!;
    public AudioClip AcidBallS { get; private set; } = null!;
    public AudioClip LaserBeamS { get; private set; } = null!;
    public AudioClip LaserFireS { get; private set; } = null!;
    public AudioClip LifeDecreaseS { get; private set; } = null!;
    public AudioClip PaddleDestroyS { get; private set; } = null!;
    public AudioClip BombBrickS { get; private set; } = null!;
    public AudioClip WoodenBrickS { get; private set; } = null!;
    public AudioClip DoubleBrickS { get; private set; } = null!;
    public AudioClip CoinBrickSound { get; private set; } = null!;
    public AudioClip ExcellentS { get; private set; } = null!;
    public AudioClip AcidBallHitS { get; private set; } = null!;
    public AudioClip LuckyWheelBallHit { get; private set; } = null!;
    public AudioClip EnemyHitS { get; private set; } = null!;
    public AudioClip CoinHit { get; private set; } = null!;
    public AudioClip BossExploitionS { get; private set; } = null!;
    public AudioClip IntroMusic { get; }
    public AudioClip InGameMusic { get; }

    /// <summary>The effect clips in the order the sound manager declares its slots.</summary>
    public IReadOnlyList<AudioClip> Effects =>
    [
        ButtonS, WallHitS, BoosterButtonS, BoosterActiveS, RewardPanelS, RewardAdditionButtonS, PanelS, NegtivePanelS,
        BigPanelS, BrickHitS, CoinPickUpS, PickUpS, StarCompleteS, FireBallS, AcidBallS, LaserBeamS, LaserFireS,
        LifeDecreaseS, PaddleDestroyS, BombBrickS, WoodenBrickS, DoubleBrickS, CoinBrickSound, ExcellentS,
        AcidBallHitS, LuckyWheelBallHit, EnemyHitS, CoinHit, BossExploitionS,
    ];

    /// <summary>
    /// No assignment reads an earlier one, so the order here is free; the order that counts is the
    /// one in Effects.
    /// </summary>
    void BuildEffects()
    {
        ButtonS = InterfaceSounds.Button();
        WallHitS = ImpactSounds.WallHit();
        BoosterButtonS = InterfaceSounds.BoosterButton();
        BoosterActiveS = PowerSounds.BoosterActive();
        RewardPanelS = InterfaceSounds.RewardPanel();
        RewardAdditionButtonS = InterfaceSounds.RewardAdditionButton();
        PanelS = InterfaceSounds.Panel();
        NegtivePanelS = InterfaceSounds.NegtivePanel();
        BigPanelS = InterfaceSounds.BigPanel();
        BrickHitS = ImpactSounds.BrickHit();
        CoinPickUpS = ImpactSounds.CoinPickUp();
        PickUpS = PowerSounds.PickUp();
        StarCompleteS = InterfaceSounds.StarComplete();
        FireBallS = PowerSounds.FireBall();
        AcidBallS = PowerSounds.AcidBall();
        LaserBeamS = PowerSounds.LaserBeam();
        LaserFireS = PowerSounds.LaserFire();
        LifeDecreaseS = PowerSounds.LifeDecrease();
        PaddleDestroyS = ImpactSounds.PaddleDestroy();
        BombBrickS = ImpactSounds.BombBrick();
        WoodenBrickS = ImpactSounds.WoodenBrick();
        DoubleBrickS = ImpactSounds.DoubleBrick();
        CoinBrickSound = ImpactSounds.CoinBrick();
        ExcellentS = InterfaceSounds.Excellent();
        AcidBallHitS = ImpactSounds.AcidBallHit();
        LuckyWheelBallHit = ImpactSounds.LuckyWheelBallHit();
        EnemyHitS = ImpactSounds.EnemyHit();
        CoinHit = ImpactSounds.CoinHit();
        BossExploitionS = ImpactSounds.BossExploition();
    }
}
