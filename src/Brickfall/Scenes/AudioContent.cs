/*
 * Creates one scene object for sound effects and one for music, each with its own AudioSource and
 * manager component, so the volume of one can change without the other. Clips come from the shared
 * SoundBank, and the managers hold references to them. Add sets up both; the two other methods can
 * also be called singly and return the manager they made.
 */
using Brickfall.Audio;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Sound;

namespace Brickfall.Scenes;

/// <summary>Puts the two audio players in a scene with every clip slot filled from the synthesised sound bank.</summary>
public static class AudioContent
{
    /// <summary>Volume the sources start with until the saved settings are applied.</summary>
    const float StartVolume = 0.5f;

    public static void Add(Scene scene)
    {
        AddSoundManager(scene);
        AddMusicManager(scene);
    }

    public static SoundManager AddSoundManager(Scene scene)
    {
        var bank = SoundBank.Shared;
        var o = scene.Create("SoundManager");
        // The source goes on the object before its manager, as in AddMusicManager, so it is
        // already there when the manager is added.
        o.AddComponent<AudioSource>().Volume = StartVolume;
        var sm = o.AddComponent<SoundManager>();
        // Slots are filled by hand, one line each: a new sound needs a field on the manager, a
        // clip in the bank and a line here, or its slot is left unassigned.
        sm.ButtonS = bank.ButtonS;
        sm.WallHitS = bank.WallHitS;
        sm.BoosterButtonS = bank.BoosterButtonS;
        sm.BoosterActiveS = bank.BoosterActiveS;
        sm.RewardPanelS = bank.RewardPanelS;
        sm.RewardAdditionButtonS = bank.RewardAdditionButtonS;
        sm.PanelS = bank.PanelS;
        sm.NegtivePanelS = bank.NegtivePanelS;
        sm.BigPanelS = bank.BigPanelS;
        sm.BrickHitS = bank.BrickHitS;
        sm.CoinPickUpS = bank.CoinPickUpS;
        sm.PickUpS = bank.PickUpS;
        sm.StarCompleteS = bank.StarCompleteS;
        sm.FireBallS = bank.FireBallS;
        sm.AcidBallS = bank.AcidBallS;
        sm.LaserBeamS = bank.LaserBeamS;
        sm.LaserFireS = bank.LaserFireS;
        sm.LifeDecreaseS = bank.LifeDecreaseS;
        sm.PaddleDestroyS = bank.PaddleDestroyS;
        sm.BombBrickS = bank.BombBrickS;
        sm.WoodenBrickS = bank.WoodenBrickS;
        sm.DoubleBrickS = bank.DoubleBrickS;
        sm.CoinBrickSound = bank.CoinBrickSound;
        sm.ExcellentS = bank.ExcellentS;
        sm.AcidBallHitS = bank.AcidBallHitS;
        sm.LuckyWheelBallHit = bank.LuckyWheelBallHit;
        sm.EnemyHitS = bank.EnemyHitS;
        sm.CoinHit = bank.CoinHit;
        sm.BossExploitionS = bank.BossExploitionS;
        return sm;
    }

    /// <summary>The music source loops and starts with the scene on the intro loop.</summary>
    public static MusicManager AddMusicManager(Scene scene)
    {
        var bank = SoundBank.Shared;
        var o = scene.Create("MusicManager");
        var source = o.AddComponent<AudioSource>();
        // The source gets the intro clip directly, so it has something to play when it is enabled,
        // without waiting for the manager to choose.
        source.Clip = bank.IntroMusic;
        source.Loop = true;
        source.PlayOnEnable = true;
        source.Volume = StartVolume;
        var mm = o.AddComponent<MusicManager>();
        mm.IntroClip = bank.IntroMusic;
        // The in-game loop is given to the manager alone; the source does not hold it at the
        // start.
        mm.InGameClip = bank.InGameMusic;
        return mm;
    }
}
