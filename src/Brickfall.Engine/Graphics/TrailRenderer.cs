using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

public sealed class TrailRenderer : Component
{
    public void Clear() { }
}
