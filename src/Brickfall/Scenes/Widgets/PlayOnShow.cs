using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Scenes.Widgets;

/// <summary>Starts its animator's default clip from the beginning every time the object is shown, not only the first.</summary>
public sealed class PlayOnShow : Component
{
    protected override void OnEnabled()
    {
        if (GetComponent<Animator>() is { DefaultState: { } state } animator) animator.Play(state);
    }
}
