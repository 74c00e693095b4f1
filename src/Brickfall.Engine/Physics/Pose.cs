using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Physics;

/// <summary>A 2D placement: world position and angle about z in radians.</summary>
internal readonly record struct Pose(Vector2 Position, float Angle)
{
    const float Tolerance = 1e-5f;

    public static Pose Of(Transform t) => Of(t.WorldMatrix);

    public static Pose Of(Matrix4x4 m) => new(new Vector2(m.M41, m.M42), MathF.Atan2(m.M12, m.M11));

    public Matrix4x4 Matrix
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get => Matrix4x4.CreateRotationZ(Angle) * Matrix4x4.CreateTranslation(Position.X, Position.Y, 0f);
    }

    public bool Near(Pose other) =>
        Vector2.DistanceSquared(Position, other.Position) <= Tolerance * Tolerance * (1f + Position.LengthSquared())
        && MathF.Abs(AngleDelta(other.Angle, Angle)) <= Tolerance;

    public static float AngleDelta(float from, float to)
    {
        var d = to - from;
        while (d > MathF.PI) d -= 2f * MathF.PI;
        while (d < -MathF.PI) d += 2f * MathF.PI;
        return d;
    }
}
