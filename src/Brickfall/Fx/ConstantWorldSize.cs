using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Fx;

/// <summary>
/// Gives a floating text the same world height and rise wherever it is placed: bricks put their "+1" deep inside the
/// small level space, the paddle puts its pickup names in the full-size field.
/// </summary>
public sealed class ConstantWorldSize : Component
{
    public float WorldHeight = 1.6f;
    public float WorldRise = 2.5f;

    const float Smallest = 1e-6f;

    protected override void OnStarted()
    {
        if (GetComponent<WorldText>() is { } text)
            text.Size = WorldHeight / MathF.Max(MathF.Abs(Transform.LossyScale.Y), Smallest);
        if (GetComponent<FloatingText>() is { } floating)
        {
            var parentScale = Transform.Parent?.LossyScale.Y ?? 1f;
            floating.Rise = WorldRise / MathF.Max(MathF.Abs(parentScale), Smallest);
        }
    }
}
