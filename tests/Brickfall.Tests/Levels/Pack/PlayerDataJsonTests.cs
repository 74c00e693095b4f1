/*
 * Pins the text form of a level record: PlayerDataJson must write it in a fixed field order
 * without spaces, read its own output back, and answer bad text with false and a reason instead of
 * an exception. Whole strings are compared, so a change to field names, order or spacing fails
 * here.
 */
using Brickfall.Levels;
using Brickfall.Levels.Pack;

namespace Brickfall.Tests.Levels.Pack;

public class PlayerDataJsonTests
{
    [Fact]
    public void A_new_record_writes_the_empty_form_and_reads_back_without_bricks()
    {
        var json = PlayerDataJson.ToJson(new PlayerData());

        Assert.Equal("""{"LevelNo":0,"IndexNo":[],"OnIndexHold":[]}""", json);
        Assert.True(PlayerDataJson.TryParse(json, out var back, out _));
        Assert.Equal(0, back.LevelNo);
        Assert.Empty(back.IndexNo);
        Assert.Empty(back.OnIndexHold);
    }

    [Fact]
    public void A_level_101_record_with_two_bricks_round_trips_byte_for_byte()
    {
        var record = new PlayerData { LevelNo = 101, IndexNo = [0, 13], OnIndexHold = [2, 2] };
        const string expected = """{"LevelNo":101,"IndexNo":[0,13],"OnIndexHold":[2,2]}""";

        Assert.Equal(expected, PlayerDataJson.ToJson(record));
        Assert.True(PlayerDataJson.TryParse(expected, out var back, out _));
        // Comparing the texts covers the level number and both arrays at once.
        Assert.Equal(PlayerDataJson.ToJson(record), PlayerDataJson.ToJson(back));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("not json")]
    [InlineData("""{"LevelNo":101,""")]
    [InlineData("""{"LevelNo":1.5,"IndexNo":[],"OnIndexHold":[]}""")]
    [InlineData("""{"LevelNo":101,"IndexNo":null,"OnIndexHold":[]}""")]
    [InlineData("""{"LevelNo":101,"IndexNo":["a"],"OnIndexHold":[1]}""")]
    public void Empty_or_malformed_text_gives_no_record_and_a_reason(string text)
    {
        Assert.False(PlayerDataJson.TryParse(text, out var record, out var problem));
        Assert.NotEqual("", problem);
        // A failed parse still hands out a record with an empty IndexNo, so a caller can read the
        // list without a null check.
        Assert.Empty(record.IndexNo);
    }
}
