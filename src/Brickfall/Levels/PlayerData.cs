namespace Brickfall.Levels;

/// <summary>One level's bricks: entry k of both lists says that cell IndexNo[k] of the 63-cell grid holds a brick
/// of kind OnIndexHold[k]. Plain data; its JSON form lives in <see cref="Pack.PlayerDataJson"/>.</summary>
public sealed class PlayerData
{
    public int LevelNo;
    public List<int> IndexNo = new();
    public List<int> OnIndexHold = new();
}
