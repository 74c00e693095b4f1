using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

public sealed class TrailRenderer : Component
{
    public float Time = 0.3f;
    public float Width = 0.2f;
    public Color Color = Color.White;
    public bool Emitting = true;
    public void Clear() { }
}
