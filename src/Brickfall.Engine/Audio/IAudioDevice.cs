namespace Brickfall.Engine.Audio;

/// <summary>
/// The sound output a host provides. Sounds play on voices named by positive ids; 0 is never a voice.
/// The world advances the device once per frame with unscaled time, so sounds keep playing through pauses.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when nothing can be heard; voices are still tracked so game logic behaves the same.</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares a clip for playing; loading the same clip again does nothing.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts the clip from its beginning on a new voice and returns the voice's id.</summary>
    int Play(AudioClip clip, float volume, bool looping);

    void StopVoice(int voice);
    void SetVolume(int voice, float volume);
    void SetLooping(int voice, bool looping);
    bool IsPlaying(int voice);

    /// <summary>Seconds played since the voice started or last looped; 0 for a voice that is not playing.</summary>
    float PositionOf(int voice);

    void Update(float deltaSeconds);
}
