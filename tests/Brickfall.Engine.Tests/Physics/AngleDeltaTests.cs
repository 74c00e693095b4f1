/*
 * Compares Pose.AngleDelta with a plain reference loop and demands identical float bits, not
 * merely close values. Fixed pairs cover chosen edges; a seeded sweep covers many magnitudes and
 * the places where the number of turns changes.
 */
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>The turn a body made since the last step is written back with the bits the one-turn-at-a-time rule gives,
/// however many turns a spinning body has gathered.</summary>
public class AngleDeltaTests
{
    /// <summary>
    /// Strict comparisons leave a difference of exactly plus or minus pi alone. Each subtraction
    /// rounds, so the bits depend on the steps taken.
    /// </summary>
    static float OneTurnAtATime(float from, float to)
    {
        var d = to - from;
        while (d > MathF.PI) d -= 2f * MathF.PI;
        while (d < -MathF.PI) d += 2f * MathF.PI;
        return d;
    }

    /// <summary>
    /// Comparing bits also tells 0 from -0, which float equality would not.
    /// </summary>
    static void AssertSameBits(float from, float to) =>
        Assert.Equal(BitConverter.SingleToInt32Bits(OneTurnAtATime(from, to)), BitConverter.SingleToInt32Bits(Pose.AngleDelta(from, to)));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, MathF.PI)]
    [InlineData(0f, -MathF.PI)]
    [InlineData(-3.1f, 3.1f)]
    [InlineData(0f, 15.999999f)]
    [InlineData(0f, 16f)]
    [InlineData(0f, 16.000002f)]
    [InlineData(0f, 31.999998f)]
    [InlineData(0f, 32f)]
    [InlineData(1.2f, 27504.857f)]
    [InlineData(-2.9f, -18336.01f)]
    [InlineData(0.5f, 1_048_576f)]
    [InlineData(0f, 6_000_000f)]
    public void Matches_taking_one_turn_off_at_a_time(float from, float to) => AssertSameBits(from, to);

    [Fact]
    public void Matches_taking_one_turn_off_at_a_time_across_exponents_and_near_whole_turns()
    {
        var random = new Random(12);
        for (var exponent = -4; exponent <= 18; exponent++)
            for (var i = 0; i < 300; i++)
            {
                // Spreads values over each power of two, from 0.0625 up to about 524,288.
                var to = MathF.Pow(2f, exponent) * (1f + random.NextSingle());
                var from = (random.NextSingle() * 2f - 1f) * MathF.PI;
                AssertSameBits(from, to);
                AssertSameBits(from, -to);
            }
        for (var turns = 1; turns < 3000; turns += 7)
            for (var nudge = -2; nudge <= 2; nudge++)
            {
                // Odd multiples of pi, such as 3 pi for one turn, are where the loop takes one
                // more turn; nudge steps to neighbouring floats on both sides.
                var to = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(turns * 2f * MathF.PI + MathF.PI) + nudge);
                AssertSameBits(0f, to);
                AssertSameBits(0f, -to);
            }
    }
}
