using System.Globalization;
using System.Text.Json.Serialization;

namespace Brickfall.Levels.Checks;

/// <summary>How one level fared: the reason it failed, or the game time the autoplay took to clear it.</summary>
public sealed record LevelCheckResult(int LevelNo, string? Failure, float ClearedAfterSeconds = 0f)
{
    [JsonIgnore]
    public bool Passed => Failure is null;

    /// <summary>The summary line the tools print and the editor shows.</summary>
    [JsonIgnore]
    public string Line => Passed
        ? $"Level {LevelNo}: passed, the autoplay cleared it in {Minutes(ClearedAfterSeconds)} of game time"
        : $"Level {LevelNo}: FAILED, {Failure}";

    public static string Minutes(float seconds)
    {
        var whole = (int)MathF.Ceiling(seconds);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
