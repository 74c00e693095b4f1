namespace Brickfall.Engine.Audio;

/// <summary>What one voice is playing and how far it has got.</summary>
public sealed class VoiceState(int id, AudioClip clip, float volume, bool loop)
{
    public int Id { get; } = id;
    public AudioClip Clip { get; } = clip;
    public float Volume { get; set; } = volume;
    public bool Loop { get; set; } = loop;
    public float Position { get; internal set; }
}
