using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Play;

/// <summary>Marks the kill zone below the paddle; the objects that fall into it remove themselves.</summary>
public sealed class BottomDestroyer : Component
{
    public float TempCount;
    public float DestroyerCount;
    public Contact? TempBall;
    public bool IsChecking;
    public bool IsFirstTime = true;
}
