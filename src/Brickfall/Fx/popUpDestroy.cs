using Brickfall.Engine.Core;

namespace Brickfall.Fx;

/// <summary>Lets a popup remove itself when it is closed or its animation ends. No scene carries it: the game's popups
/// are panels that are hidden and shown again, and its floating texts remove themselves (<see cref="FloatingText"/>).</summary>
public sealed class popUpDestroy : Component
{
    public void DestroyMe() => Destroy(Object);
}
