using Brickfall.Engine.Core;

namespace Brickfall.Fx;

/// <summary>A marker on the main scene's "Destroy Others" object, beside the presentation components; it has no behaviour.</summary>
public sealed class DestroyOthers : Component
{
}
