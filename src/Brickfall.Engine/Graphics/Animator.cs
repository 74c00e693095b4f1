using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

public sealed class Animator : Component
{
    public void Play(string name, float normalizedTime = 0f) { }
    public float NormalizedTime => 1f;
    public float Length => 1f;
}
