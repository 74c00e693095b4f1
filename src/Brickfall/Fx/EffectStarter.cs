using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Fx;

/// <summary>
/// Plays the effect's particles once it has been placed. Effects are copied under their owner and then moved and
/// rescaled; playing them on start, not on enable, makes the first burst take the final size and speed.
/// </summary>
public sealed class EffectStarter : Component
{
    protected override void OnStarted()
    {
        foreach (var effect in GetComponentsInChildren<ParticleEffect>()) effect.Play();
    }
}
