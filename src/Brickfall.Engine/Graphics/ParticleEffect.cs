using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

public sealed class ParticleEffect : Component
{
    public bool IsPlaying { get; private set; }
    public void Play() => IsPlaying = true;
    public void Stop() => IsPlaying = false;
}
