using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

public sealed class Animator : Component
{
    public List<AnimationClip> Clips = new();
    public string? CurrentState => null;
    public float NormalizedTime => 1f;
    public bool IsPlaying => false;
    public Animator AddClip(AnimationClip clip) { Clips.Add(clip); return this; }
    public void Play(string name, float normalizedStart = 0f) { }
    public void Stop() { }
}
