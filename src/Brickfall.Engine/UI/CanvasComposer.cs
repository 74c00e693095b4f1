using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Draws every active canvas over the world, lowest SortOrder first, children over their parents.</summary>
public static class CanvasComposer
{
    static readonly CanvasDrawing Drawing = new();

    public static void Append(World world, RenderList list)
    {
        if (world.Scenes.Current is not { } scene) return;
        Drawing.Begin(world, list);
        try
        {
            Drawing.Prepare(scene);
            UiWalker.Walk(world, Drawing);
        }
        finally
        {
            Drawing.End();
        }
    }
}
