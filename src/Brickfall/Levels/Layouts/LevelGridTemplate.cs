using Brickfall.Engine.Core;

namespace Brickfall.Levels.Layouts;

/// <summary>Makes the grid template: an object whose 63 children, in cell order, are the empty cells.</summary>
public static class LevelGridTemplate
{
    public const string Name = "LevelGrid";

    public static SceneObject Create()
    {
        var grid = new SceneObject(Name);
        for (var i = 0; i < LevelGridLayout.CellCount; i++)
        {
            var cell = new SceneObject("Cell " + i, grid.Transform);
            cell.Transform.LocalPosition = LevelGridLayout.CellPosition(i);
        }
        return grid;
    }
}
