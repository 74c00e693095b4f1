using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// A named animation: <see cref="Apply"/> poses the animated object for a normalised time from 0 (start) to 1 (end).
/// Length is in seconds; a looping clip starts over when it reaches its end.
/// </summary>
public sealed class AnimationClip(string name, float length, Action<SceneObject, float> apply, bool loop = false)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public Action<SceneObject, float> Apply { get; } = apply;
}
