using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

public sealed class AnimationClip(string name, float length, Action<SceneObject, float> apply, bool loop = false)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public Action<SceneObject, float> Apply { get; } = apply;
}
