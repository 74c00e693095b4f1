using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.State;

namespace Brickfall.Scenes.Widgets;

/// <summary>Starts its animator's default clip from the beginning every time the object is shown, not only the first;
/// at half pace with reduced motion.</summary>
public sealed class PlayOnShow : Component
{
    protected override void OnEnabled()
    {
        if (GetComponent<Animator>() is not { DefaultState: { } state } animator) return;
        animator.Speed = AccessOptions.ReducedMotion ? AccessOptions.CalmAnimationSpeed : 1f;
        animator.Play(state);
    }
}
