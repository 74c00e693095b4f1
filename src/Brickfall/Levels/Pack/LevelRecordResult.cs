namespace Brickfall.Levels.Pack;

/// <summary>A level record ready to build, or why level <see cref="LevelNo"/> cannot be played.</summary>
public sealed record LevelRecordResult(int LevelNo, PlayerData? Record, string? Problem, bool IsMissing = false, bool IsUnwinnable = false)
{
    public const string NothingToBreak = "it has no bricks to break";

    public bool IsValid => Record is not null;

    /// <summary>The short line the player sees when the level cannot be played.</summary>
    public string PlayerMessage => IsValid ? ""
        : IsMissing ? $"Level {LevelNo} is not in the level pack"
        : IsUnwinnable ? $"Level {LevelNo} cannot be played: {NothingToBreak}"
        : $"Level {LevelNo} could not be loaded";

    public static LevelRecordResult Missing(int levelNo) => new(levelNo, null, "the level file does not exist", IsMissing: true);
}
