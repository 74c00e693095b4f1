/*
 * Moves, fades and ages its object every frame, then destroys it when its lifetime is over.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Fx;

/// <summary>A short text that rises, fades and removes itself ("+1", pickup names).</summary>
public sealed class FloatingText : Component
{
    public string Text = "";
    public float Rise = 60f;
    public float Lifetime = 0.8f;
    public WorldText? Label;
    float age;

    /// <summary>
    /// A label assigned beforehand is kept.
    /// </summary>
    protected override void OnStarted() => Label ??= GetComponent<WorldText>();

    protected override void OnFrame()
    {
        age += World.Clock.FrameDelta;
        Transform.LocalPosition += new Vector3(0, Rise * World.Clock.FrameDelta, 0);
        if (Label is not null)
        {
            Label.Text = Text;
            // Opacity falls evenly with age: 0.2 of 0.8 seconds leaves 0.75. The clamp stops it
            // going below 0 on the last frame.
            Label.Color = Label.Color.WithAlpha(Math.Clamp(1f - age / Lifetime, 0f, 1f));
        }
        if (age >= Lifetime) Destroy(Object);
    }
}
