using Brickfall.Levels;
using Brickfall.Levels.Pack;

namespace Brickfall.Catalogue.Tests.Support;

/// <summary>Small level records: one the autoplay clears in seconds, and ways to break the rules.</summary>
public static class Records
{
    /// <summary>Two rows at the bottom of the grid: the autoplay clears it quickly.</summary>
    public const string Easy = """{"LevelNo":1001,"IndexNo":[45,46,47,48,49,50,51,52,53,54,55,56,57,58,59,60,61,62],"OnIndexHold":[0,0,0,0,0,0,0,0,0,3,3,3,3,3,3,3,3,3]}""";

    public static PlayerData EasyRecord =>
        PlayerDataJson.TryParse(Easy, out var record, out var problem) ? record : throw new InvalidOperationException(problem);

    public static string Publication(string title, string author, string level) =>
        $$"""{"title":{{System.Text.Json.JsonSerializer.Serialize(title)}},"author":{{System.Text.Json.JsonSerializer.Serialize(author)}},"level":{{level}}}""";
}
