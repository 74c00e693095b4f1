using Brickfall.Audio;
using Brickfall.Engine.Core;
using Brickfall.Flow;
using Brickfall.Play;

namespace Brickfall.Fx;

/// <summary>A coin brick's burst: every coin that reaches the paddle is worth one coin pickup.</summary>
public sealed class Coins5Particle : Component
{
    protected override void OnParticleHit(SceneObject other)
    {
        if (!other.CompareTag(Tags.Paddle)) return;
        SoundManager.Instance?.CoinPickup();
        GameManager.Instance?.AddCoin();
        PaddleMovement.Instance?.AnimateCoinsFromParticles();
    }
}
