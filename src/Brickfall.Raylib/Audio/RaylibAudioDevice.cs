using Brickfall.Engine.Audio;
using Brickfall.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Raylib.Audio;

/// <summary>
/// Sound output through raylib. Every voice is tracked by clip length like the silent device, so the game sees
/// the same answers with or without sound hardware; when no device opens, nothing is sent to raylib at all
/// (an invalid sound plays as nothing, but aliasing one crashes). Looping voices restart when raylib finishes them.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    readonly VoiceTracker tracker = new();
    readonly Dictionary<AudioClip, ClipSounds?> clips = new();
    readonly Dictionary<int, (ClipSounds Sounds, int Slot)> bound = new();
    readonly AlsaErrorSilencer alsaErrors = new();
    bool disposed;

    public const string NoDeviceLine = "No sound device: playing silent";

    /// <summary>Opens the default output; create it after the window exists. Without one the log says so once, in
    /// one line, where the probing would otherwise have filled the console.</summary>
    public RaylibAudioDevice(GameLog log)
    {
        Rl.InitAudioDevice();
        IsAvailable = Rl.IsAudioDeviceReady();
        if (!IsAvailable) log.Line(NoDeviceLine, LogLevel.Warning);
    }

    public bool IsAvailable { get; private set; }

    public void Load(AudioClip clip)
    {
        if (!IsAvailable || clips.ContainsKey(clip)) return;
        clips[clip] = LoadSound(clip);
    }

    public int Play(AudioClip clip, float volume, bool looping)
    {
        var voice = tracker.Start(clip, volume, looping);
        Load(clip);
        if (!IsAvailable || clips.GetValueOrDefault(clip) is not { } sounds) return voice.Id;
        var slot = sounds.Acquire(voice.Id, out var displaced);
        if (displaced != 0)
        {
            bound.Remove(displaced);
            tracker.Stop(displaced);
        }
        bound[voice.Id] = (sounds, slot);
        Rl.SetSoundVolume(sounds[slot], voice.Volume);
        Rl.PlaySound(sounds[slot]);
        return voice.Id;
    }

    public void StopVoice(int voice)
    {
        tracker.Stop(voice);
        Unbind(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (tracker.Find(voice) is not { } state) return;
        state.Volume = Math.Clamp(volume, 0f, 1f);
        if (bound.TryGetValue(voice, out var b)) Rl.SetSoundVolume(b.Sounds[b.Slot], state.Volume);
    }

    public void SetLooping(int voice, bool looping)
    {
        if (tracker.Find(voice) is { } state) state.Loop = looping;
    }

    public bool IsPlaying(int voice) => tracker.Find(voice) is not null;

    public float PositionOf(int voice) => tracker.Find(voice)?.Position ?? 0f;

    public void Update(float deltaSeconds)
    {
        tracker.Advance(deltaSeconds);
        foreach (var ended in tracker.Ended) Unbind(ended);
        foreach (var state in tracker.Playing)
        {
            if (!state.Loop || !bound.TryGetValue(state.Id, out var b)) continue;
            var sound = b.Sounds[b.Slot];
            if (!Rl.IsSoundPlaying(sound)) Rl.PlaySound(sound);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        tracker.StopAll();
        bound.Clear();
        foreach (var sounds in clips.Values) sounds?.Dispose();
        clips.Clear();
        if (IsAvailable) Rl.CloseAudioDevice();
        IsAvailable = false;
        alsaErrors.Dispose();
    }

    void Unbind(int voice)
    {
        if (!bound.Remove(voice, out var b)) return;
        b.Sounds.Release(b.Slot);
    }

    /// <summary>Hands our samples to raylib as a 16-bit mono wave; raylib copies them into its own buffer.</summary>
    static unsafe ClipSounds? LoadSound(AudioClip clip)
    {
        if (clip.SampleCount == 0) return null;
        var pcm = clip.ToPcm16();
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Rl.LoadSoundFromWave(wave);
        }
        return Rl.IsSoundValid(sound) ? new ClipSounds(sound) : null;
    }
}
