namespace Brickfall.Engine.Audio;

/// <summary>
/// Keeps the voices of a device by clip length in time: a one-shot voice ends when its clip has played through,
/// a looping voice wraps. Devices with real output use it too, so every device answers the same way.
/// </summary>
public sealed class VoiceTracker
{
    readonly Dictionary<int, VoiceState> voices = new();
    int lastId;

    public IReadOnlyCollection<VoiceState> Playing => voices.Values;

    /// <summary>Voice ids of the one-shot voices that ended during the last <see cref="Advance"/>.</summary>
    public List<int> Ended { get; } = new();

    public VoiceState Start(AudioClip clip, float volume, bool loop)
    {
        var voice = new VoiceState(++lastId, clip, Math.Clamp(volume, 0f, 1f), loop);
        voices[voice.Id] = voice;
        return voice;
    }

    public VoiceState? Find(int id) => voices.GetValueOrDefault(id);

    public bool Stop(int id) => voices.Remove(id);

    public void StopAll() => voices.Clear();

    public void Advance(float deltaSeconds)
    {
        Ended.Clear();
        var step = Math.Max(0f, deltaSeconds);
        foreach (var voice in voices.Values)
        {
            var length = voice.Clip.Length;
            voice.Position += step;
            if (voice.Position < length) continue;
            if (voice.Loop && length > 0f) voice.Position %= length;
            else Ended.Add(voice.Id);
        }
        foreach (var id in Ended) voices.Remove(id);
    }
}
