namespace Brickfall.Engine.Physics;

/// <summary>How a body moves: pushed by contacts and velocity (Dynamic) or only by its velocity and by code (Kinematic).</summary>
public enum BodyType
{
    Dynamic,
    Kinematic,
}
