using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Draws every active canvas over the world, lowest SortOrder first, children over their parents.</summary>
public static class CanvasComposer
{
    public static void Append(World world, RenderList list)
    {
        if (world.Scenes.Current is not { } scene) return;
        var drawing = new CanvasDrawing(world, list);
        drawing.Prepare(scene);
        UiWalker.Walk(world, drawing);
    }
}
