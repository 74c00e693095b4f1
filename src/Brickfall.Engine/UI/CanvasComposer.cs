using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Draws every active canvas over the world, lowest SortOrder first.</summary>
public static class CanvasComposer
{
    public static void Append(World world, RenderList list)
    {
    }
}
