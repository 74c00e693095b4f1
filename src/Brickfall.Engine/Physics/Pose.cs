using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Physics;

/// <summary>A 2D placement: world position and angle about z in radians.</summary>
internal readonly record struct Pose(Vector2 Position, float Angle)
{
    const float Tolerance = 1e-5f;
    const float Turn = 2f * MathF.PI;

    /// <summary>From here on whole turns are taken off in strides rather than one by one.</summary>
    const float StrideFrom = 16f;
    const int ExponentBits = 0x7F80_0000;
    const float MantissaSteps = 8_388_608f;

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

    /// <summary>
    /// The difference of two angles brought into [-π, π] by taking whole turns off, one single-precision subtraction
    /// after another, as it has always been rounded. A body that spins for minutes carries an angle of thousands of
    /// turns, so where a run of those subtractions rounds alike it is taken off in one stride, to the same bits.
    /// </summary>
    public static float AngleDelta(float from, float to)
    {
        var d = to - from;
        while (d > MathF.PI) d = d >= StrideFrom ? TurnsOff(d) : d - Turn;
        // Rounding is symmetric about zero, so negative angles take the same strides mirrored.
        while (d < -MathF.PI) d = d <= -StrideFrom ? -TurnsOff(-d) : d + Turn;
        return d;
    }

    /// <summary>
    /// <paramref name="d"/> (at least <see cref="StrideFrom"/>) less the turns that keep it above the lowest float of
    /// its exponent, then less the one turn that takes it below. Within one exponent every subtraction of a turn rounds
    /// it to the same multiple of the spacing of floats there; from 16 on, the turn is never halfway between two.
    /// </summary>
    static float TurnsOff(float d)
    {
        var lowest = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(d) & ExponentBits);
        var spacing = lowest / MantissaSteps;
        var roundedTurn = MathF.Round(Turn / spacing) * spacing;
        var turns = (int)Math.Ceiling((double)(d - lowest) / roundedTurn) - 1;
        var strided = turns > 0 ? (float)(d - turns * (double)roundedTurn) : d;
        return strided - Turn;
    }
}
