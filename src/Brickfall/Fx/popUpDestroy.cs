using Brickfall.Engine.Core;

namespace Brickfall.Fx;

/// <summary>Lets a popup remove itself when it is closed or its animation ends.</summary>
public sealed class popUpDestroy : Component
{
    public void DestroyMe() => Destroy(Object);
}
