namespace LevelPack;

/// <summary>
/// One character per brick kind index of the level grid. Lower case are single-hit bricks, upper case the
/// double-hit bricks of the same colour, then wood, coin and bomb; '.' is an empty cell.
/// </summary>
public static class KindLegend
{
    public const char Empty = '.';

    /// <summary>Character at position k stands for kind index k.</summary>
    public const string Characters = "ycbpgoirYCBPGOIRW$*sk";

    public static readonly string[] Names =
    [
        "yellow", "cyan", "blue", "purple", "green", "orange", "pink", "red",
        "yellow x2", "cyan x2", "blue x2", "purple x2", "green x2", "orange x2", "pink x2", "red x2",
        "wood x3", "coin", "bomb", "silver", "black",
    ];

    public static int KindOf(char c) => Characters.IndexOf(c);
}
