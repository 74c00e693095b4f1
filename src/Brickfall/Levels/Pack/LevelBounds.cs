using Brickfall.Levels.Layouts;

namespace Brickfall.Levels.Pack;

/// <summary>What a level record may name: kind indices 0..KindCount-1 of the brick templates, cells 0..CellCount-1 of the grid.</summary>
public readonly record struct LevelBounds(int KindCount, int CellCount)
{
    public static readonly LevelBounds Default = new(BrickKinds.Count, LevelGridLayout.CellCount);
}
