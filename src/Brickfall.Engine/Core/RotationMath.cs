/*
 * Converts angle triples to quaternions and back by way of a rotation matrix. ToEuler returns one
 * of several equal triples, so angles may not survive a round trip.
 */
using System.Numerics;

namespace Brickfall.Engine.Core;

/// <summary>Euler (degrees, applied z, x, y) to and from quaternions.</summary>
public static class RotationMath
{
    const float ToRadians = MathF.PI / 180f;
    const float ToDegrees = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);

    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row-vector matrix of Rz * Rx * Ry: M32 = -sin(x).
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX), y, z;
        // Near x = ±90 degrees the four terms read below approach zero and no longer separate y
        // from z.
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Puts the whole turn into y: (90, 30, 10) comes back as (90, 20, 0).
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        return new Vector3(Wrap(x * ToDegrees), Wrap(y * ToDegrees), Wrap(z * ToDegrees));
    }

    static float Wrap(float degrees)
    {
        // The remainder keeps its sign, so -30 becomes 330.
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return MathF.Abs(d - 360f) < 1e-4f ? 0f : d;
    }
}
