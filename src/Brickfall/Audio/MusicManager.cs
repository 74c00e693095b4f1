using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.State;

namespace Brickfall.Audio;

/// <summary>
/// The background music: the intro loop for the menus and the in-game loop for play. As with the effects,
/// <see cref="MusicOn"/> silences and <see cref="MusicOff"/> lets the music play.
/// </summary>
public sealed class MusicManager : Component
{
    public static MusicManager? Instance;
    public AudioSource? As;
    public AudioClip? InGameClip;
    public AudioClip? IntroClip;

    protected override void OnCreated()
    {
        Instance = this;
        As = GetComponent<AudioSource>();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void MusicOn()
    {
        if (As is not null) As.Mute = true;
    }

    public void MusicOff()
    {
        if (As is not null) As.Mute = false;
    }

    public void SetVolume()
    {
        if (As is not null && Presets.Instance is { } presets) As.Volume = presets.MusicValue;
    }

    /// <summary>Selects the intro loop without starting it; a different clip stops what was playing.</summary>
    public void IntroMusic()
    {
        if (As is not null) As.Clip = IntroClip;
    }

    /// <summary>Starts the in-game loop from its beginning.</summary>
    public void InGameMusic()
    {
        if (As is null) return;
        As.Clip = InGameClip;
        As.Play();
    }
}
