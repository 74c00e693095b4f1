using Brickfall.Engine.Core;

namespace Brickfall.PowerUps;

/// <summary>Removes its object once it has flown above the top of the field, where nothing would ever stop it.</summary>
public sealed class RemoveAboveTop : Component
{
    public float TopY = 45f;

    protected override void OnFrame()
    {
        if (Transform.Position.Y > TopY) Destroy(Object);
    }
}
