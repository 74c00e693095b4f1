/*
 * Gives callers, through the static Instance, a parameterless method for an effect, which hands a
 * clip to Play; Play puts it on the single source found in OnCreated and starts it. Mute and
 * volume are set on that source and not on a clip, so they hold for whatever is played next. Until
 * OnCreated has run, or when the object has no AudioSource, calls for sound, mute or volume do
 * nothing.
 */
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.State;

using Brickfall.UI;

namespace Brickfall.Audio;

/// <summary>
/// Plays the game's short effects on one source, one at a time (a new effect cuts the last), and holds the
/// effect clips that bricks and the game flow play on sources of their own. Its mute switch reads the way the
/// settings store it: <see cref="SoundOn"/> silences, <see cref="SoundOff"/> lets the sound play.
/// </summary>
public sealed class SoundManager : Component
{
    public AudioSource? As;
    public static SoundManager? Instance;
    public AudioClip? ButtonS;
    public AudioClip? WallHitS;
    public AudioClip? BoosterButtonS;
    public AudioClip? BoosterActiveS;
    public AudioClip? RewardPanelS;
    public AudioClip? RewardAdditionButtonS;
    public AudioClip? PanelS;
    public AudioClip? NegtivePanelS;
    public AudioClip? BigPanelS;
    public AudioClip? BrickHitS;
    public AudioClip? CoinPickUpS;
    public AudioClip? PickUpS;
    public AudioClip? StarCompleteS;
    public AudioClip? FireBallS;
    public AudioClip? AcidBallS;
    public AudioClip? LaserBeamS;
    public AudioClip? LaserFireS;
    public AudioClip? LifeDecreaseS;
    public AudioClip? PaddleDestroyS;
    public AudioClip? BombBrickS;
    public AudioClip? WoodenBrickS;
    public AudioClip? DoubleBrickS;
    public AudioClip? CoinBrickSound;
    public AudioClip? ExcellentS;
    public AudioClip? AcidBallHitS;
    public AudioClip? LuckyWheelBallHit;
    public AudioClip? EnemyHitS;
    public AudioClip? CoinHit;
    public AudioClip? BossExploitionS;
    public Canvas? MainMenu;

    protected override void OnCreated()
    {
        CanvasFit.MatchWidthOnTallScreens();
        Instance = this;
        As = GetComponent<AudioSource>();
    }

    protected override void OnDestroyed()
    {
        // Clears the reference only while it still points here: if a newer manager has already
        // taken Instance in its own OnCreated, the destruction of the old one must not unset it.
        if (Instance == this) Instance = null;
    }

    public void ButtonSound() => Play(ButtonS);
    public void WallHitSound() => Play(WallHitS);
    public void BoosterButton() => Play(BoosterButtonS);
    public void BoosterActive() => Play(BoosterActiveS);
    public void RewardAddittionSound() => Play(RewardPanelS);
    public void PanelSound() => Play(PanelS);
    public void RewardPanelSound() => Play(PanelS);
    public void NegtivePanelSound() => Play(NegtivePanelS);
    public void BigPanelSound() => Play(BigPanelS);
    public void CoinPickup() => Play(CoinPickUpS);
    public void PickSoundForUPS() => Play(PickUpS);
    public void StarCompleteSound() => Play(StarCompleteS);
    public void LaserFireSound() => Play(LaserFireS);
    public void LifeDrcreaseSound() => Play(LifeDecreaseS);
    public void PaddleDestroySound() => Play(PaddleDestroyS);
    public void WoodenBrickSound() => Play(PaddleDestroyS);
    public void DoubleBrickSound() => Play(PaddleDestroyS);
    public void ExCellentSound() => Play(ExcellentS);
    public void LuckyWheelBallHitSound() => Play(LuckyWheelBallHit);
    public void EnemyHitSound() => Play(EnemyHitS);
    public void BossExploitionSound() => Play(BossExploitionS);

    /// <summary>Mutes the effects (the stored switch "ON" means muted).</summary>
    public void SoundOn()
    {
        if (As is not null) As.Mute = true;
    }

    public void SoundOff()
    {
        if (As is not null) As.Mute = false;
    }

    /// <summary>
    /// Copies the stored effects volume onto the source once, so a later change of
    /// Presets.SoundValue is not heard until this is called again. Without Presets the volume stays
    /// as it was.
    /// </summary>
    public void SetVolume()
    {
        if (As is not null && Presets.Instance is { } presets) As.Volume = presets.SoundValue;
    }

    void Play(AudioClip? clip)
    {
        // Checked before the source is touched, so an effect whose clip was not assigned is silent
        // and does not cut the one still sounding.
        if (As is null || clip is null) return;
        As.Clip = clip;
        // Selecting a clip does not start it, so this call has to follow the assignment.
        As.Play();
    }
}
