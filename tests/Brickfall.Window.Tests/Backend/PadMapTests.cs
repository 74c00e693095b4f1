/*
 * Checks the mapping from a game pad to the engine's keys: the stick by its lean, the buttons by
 * their table.
 */
using Brickfall.Engine.Input;
using Brickfall.Raylib.Input;

namespace Brickfall.Window.Tests.Backend;

public sealed class PadMapTests
{
    /// <summary>
    /// Exactly half way counts, so -0.5 gives PadLeft while 0.49 gives nothing. Negative y is up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, new Key[0])]
    [InlineData(0.49f, -0.49f, new Key[0])]
    [InlineData(-0.5f, 0f, new[] { Key.PadLeft })]
    [InlineData(1f, 0f, new[] { Key.PadRight })]
    [InlineData(0f, -0.8f, new[] { Key.PadUp })]
    [InlineData(0f, 0.8f, new[] { Key.PadDown })]
    [InlineData(0.7f, 0.7f, new[] { Key.PadRight, Key.PadDown })]
    public void The_left_stick_leaning_past_half_way_reads_as_the_pads_directions(float x, float y, Key[] expected)
    {
        Assert.Equal(expected, PadMap.StickKeys(x, y).ToArray());
    }

    [Fact]
    public void Every_pad_key_has_its_button_and_no_two_share_one()
    {
        // Keys are picked by name, so a new Pad key without a button fails the test.
        var padKeys = Enum.GetValues<Key>().Where(k => k.ToString().StartsWith("Pad", StringComparison.Ordinal)).ToArray();
        Assert.Equal(padKeys.Order(), PadMap.Buttons.Keys.Order());
        Assert.Equal(PadMap.Buttons.Count, PadMap.Buttons.Values.Distinct().Count());
    }
}
