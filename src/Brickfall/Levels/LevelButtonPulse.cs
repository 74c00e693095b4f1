using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Levels;

/// <summary>The pulsing look of the next level to play on the map.</summary>
public static class LevelButtonPulse
{
    public static Animator AddTo(SceneObject button)
    {
        var animator = button.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Pulse", 1f, (o, t) =>
        {
            var s = 1f + 0.08f * MathF.Sin(t * MathF.Tau);
            o.Transform.LocalScale = new Vector3(s, s, 1f);
        }, loop: true));
        animator.Play("Pulse");
        return animator;
    }
}
