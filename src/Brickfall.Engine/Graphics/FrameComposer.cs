using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Graphics;

/// <summary>Turns a scene into a render list: world objects through each camera, then canvases, then labels.</summary>
public static class FrameComposer
{
    public static RenderList Compose(World world, Gui gui)
    {
        var list = new RenderList(world.Screen.Width, world.Screen.Height, Color.Black);
        CanvasComposer.Append(world, list);
        gui.AppendTo(list);
        return list;
    }
}
