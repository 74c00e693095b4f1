namespace Brickfall.Levels.Layouts;

/// <summary>
/// The fixed table of brick kinds by index. Level files of the pack name kinds by these numbers, so an index
/// never changes meaning. Single-hit bricks come first in the same colour order as the damage looks, then
/// the double-hit bricks (index 8 + k falls back to damage look k), then wood, three coin strengths and the bomb.
/// </summary>
public static class BrickKinds
{
    public const int Count = 21;
    public const int Wood = 16;
    public const int Coin = 17;
    public const int StrongCoin = 18;
    public const int RichCoin = 19;
    public const int Bomb = 20;

    /// <summary>Colours of the damage-look sprites, in the order of the double-hit names "Y-2" ... "R-2".</summary>
    public static IReadOnlyList<string> DamageLookColours { get; } =
        ["yellow", "cyan", "blue", "purple", "green", "orange", "pink", "red"];

    static readonly string[] NamePrefixes = ["Y", "C", "B", "P", "G", "O", "Pi", "R"];
    static readonly char[] ColourSymbols = ['y', 'c', 'b', 'p', 'g', 'o', 'i', 'r'];

    public static IReadOnlyList<BrickKind> All { get; } = BuildTable();

    public static BrickKind Get(int index) =>
        IsValid(index) ? All[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "No brick kind has this index.");

    public static bool IsValid(int index) => index >= 0 && index < Count;

    public static BrickKind? FindBySymbol(char symbol) => All.FirstOrDefault(k => k.Symbol == symbol);

    static BrickKind[] BuildTable()
    {
        var kinds = new List<BrickKind>();
        for (var k = 0; k < NamePrefixes.Length; k++)
            kinds.Add(new BrickKind(k, NamePrefixes[k] + "-1", ColourSymbols[k], Tags.Brick, 1, true,
                DamageLookColours[k], BrickLook.Plain, -1));
        for (var k = 0; k < NamePrefixes.Length; k++)
            kinds.Add(new BrickKind(8 + k, NamePrefixes[k] + "-2", char.ToUpperInvariant(ColourSymbols[k]), Tags.Brick, 2, true,
                DamageLookColours[k], BrickLook.Strong, k));
        kinds.Add(new BrickKind(Wood, "WoodBrick", 'W', Tags.Brick, 3, true, "wood", BrickLook.Wood, -1));
        kinds.Add(new BrickKind(Coin, "CoinsBrick", '$', Tags.Brick, 1, true, "coin", BrickLook.Coin, -1));
        kinds.Add(new BrickKind(StrongCoin, "CoinsBrick", '%', Tags.Brick, 2, true, "coin", BrickLook.Coin, -1));
        kinds.Add(new BrickKind(RichCoin, "CoinsBrick", '&', Tags.Brick, 3, true, "coin", BrickLook.Coin, -1));
        // The bomb reports no destruction, so it is not tagged as a brick: the count of bricks left must not include it.
        kinds.Add(new BrickKind(Bomb, "BombBrick", '*', Tags.Untagged, 1, false, "bomb", BrickLook.Bomb, -1));
        return [.. kinds];
    }
}
