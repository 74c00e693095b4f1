/*
 * Answers every device call from bookkeeping alone: Play starts an entry in the VoiceTracker, and
 * Update moves its position until the clip's length has passed.
 */
namespace Brickfall.Engine.Audio;

/// <summary>No output at all; sounds still "play" for as long as their clips last.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    readonly HashSet<AudioClip> loaded = new();

    public bool IsAvailable => false;

    public VoiceTracker Voices { get; } = new();

    public IReadOnlyCollection<AudioClip> LoadedClips => loaded;

    public void Load(AudioClip clip) => loaded.Add(clip);

    public int Play(AudioClip clip, float volume, bool looping)
    {
        Load(clip);
        return Voices.Start(clip, volume, looping).Id;
    }

    public void StopVoice(int voice) => Voices.Stop(voice);

    public void SetVolume(int voice, float volume)
    {
        // A source may still hold the id of a voice that has already ended; Find then gives null
        // and the call does nothing.
        if (Voices.Find(voice) is { } v) v.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetLooping(int voice, bool looping)
    {
        if (Voices.Find(voice) is { } v) v.Loop = looping;
    }

    /// <summary>
    /// Advance removes one-shot voices as they end, so being found is the same as playing.
    /// </summary>
    public bool IsPlaying(int voice) => Voices.Find(voice) is not null;

    public float PositionOf(int voice) => Voices.Find(voice)?.Position ?? 0f;

    public void Update(float deltaSeconds) => Voices.Advance(deltaSeconds);

    public void Dispose() => Voices.StopAll();
}
