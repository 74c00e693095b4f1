using Brickfall.Engine.Core;

namespace Brickfall.Fx;

/// <summary>A marker the scene carries; it does nothing.</summary>
public sealed class DestroyOthers : Component
{
}
