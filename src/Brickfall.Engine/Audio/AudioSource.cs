using Brickfall.Engine.Core;

namespace Brickfall.Engine.Audio;

/// <summary>
/// Plays one clip at a time on the world's audio device. Playing again restarts from the beginning and
/// ends what was playing; changing the clip stops it. A source stops when its object is disabled or removed.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? clip;
    float volume = 1f;
    bool mute;
    bool loop;
    int voice;

    /// <summary>Start the clip whenever the source becomes enabled (the scene's start included).</summary>
    public bool PlayOnEnable;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
            ApplyVolume();
        }
    }

    /// <summary>A muted source keeps playing silently, so unmuting resumes where the sound has got to.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != 0) Device.SetLooping(voice, value);
        }
    }

    public bool IsPlaying => voice != 0 && Device.IsPlaying(voice);

    /// <summary>Seconds into the clip; 0 when nothing plays.</summary>
    public float Time => IsPlaying ? Device.PositionOf(voice) : 0f;

    /// <summary>The volume the device is given: 0 while muted.</summary>
    public float AudibleVolume => mute ? 0f : volume;

    static IAudioDevice Device => World.Current.Audio;

    public void Play()
    {
        Stop();
        if (clip is null || !IsActiveAndEnabled) return;
        voice = Device.Play(clip, AudibleVolume, loop);
    }

    public void Stop()
    {
        if (voice == 0) return;
        Device.StopVoice(voice);
        voice = 0;
    }

    protected internal override void OnEnabled()
    {
        if (clip is not null) Device.Load(clip);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnCopied() => voice = 0;

    void ApplyVolume()
    {
        if (voice != 0) Device.SetVolume(voice, AudibleVolume);
    }
}
