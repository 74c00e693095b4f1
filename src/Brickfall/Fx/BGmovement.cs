using Brickfall.Engine.Core;

namespace Brickfall.Fx;

/// <summary>Slides one background path strip along its own x axis; <see cref="Ishit"/> marks that it already spawned its successor.</summary>
public sealed class BGmovement : Component
{
    public static BGmovement? Instance;
    public float movementSpeed;
    public bool Ishit;

    protected override void OnStarted() => Instance = this;

    protected override void OnStep() =>
        Transform.Position += Transform.Right * (movementSpeed * World.Current.Clock.Delta);
}
