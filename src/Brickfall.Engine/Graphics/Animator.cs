using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// Plays named clips on its object, one at a time. NormalizedTime runs from 0 to 1 over the clip's length (a
/// looping clip wraps round, another stays at 1). Disabling the component pauses playback; Stop ends it.
/// DefaultState, when set, starts by itself before the first frame. Time is scaled game time unless UnscaledTime.
/// </summary>
public sealed class Animator : Component
{
    public List<AnimationClip> Clips = new();
    public string? DefaultState;
    public bool UnscaledTime;
    public float Speed = 1f;

    AnimationClip? current;
    float normalizedTime;

    /// <summary>Name of the clip playing or last played; null before any.</summary>
    public string? CurrentState => current?.Name;

    public float NormalizedTime => normalizedTime;

    /// <summary>True while a clip is playing and has not reached its end.</summary>
    public bool IsPlaying => current is not null && (current.Loop || normalizedTime < 1f);

    public Animator AddClip(AnimationClip clip)
    {
        Clips.RemoveAll(c => c.Name == clip.Name);
        Clips.Add(clip);
        return this;
    }

    /// <summary>Plays the named clip from <paramref name="normalizedStart"/> and poses the object at once; an unknown name is ignored.</summary>
    public void Play(string name, float normalizedStart = 0f)
    {
        var clip = Find(name);
        if (clip is null) return;
        current = clip;
        normalizedTime = Wrap(clip, normalizedStart);
        clip.Apply(Object, normalizedTime);
    }

    /// <summary>Ends playback where it is; the object keeps its last pose.</summary>
    public void Stop() => current = null;

    protected internal override void OnStarted()
    {
        if (current is null && DefaultState is not null) Play(DefaultState);
    }

    protected internal override void OnFrame()
    {
        if (current is null) return;
        var dt = UnscaledTime ? World.Clock.UnscaledDelta : World.Clock.FrameDelta;
        if (dt <= 0f || (!current.Loop && normalizedTime >= 1f)) return;
        var step = current.Length > 0f ? dt * Speed / current.Length : 1f;
        normalizedTime = Wrap(current, normalizedTime + step);
        current.Apply(Object, normalizedTime);
    }

    protected internal override void OnCopied() => current = null;

    AnimationClip? Find(string name)
    {
        foreach (var clip in Clips)
            if (clip.Name == name) return clip;
        return null;
    }

    static float Wrap(AnimationClip clip, float t)
    {
        if (!clip.Loop) return Math.Clamp(t, 0f, 1f);
        return t - MathF.Floor(t);
    }
}
