using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.UI;

/// <summary>On screens at least twice as tall as wide, every canvas tagged "Canvas" follows the screen width.</summary>
public static class CanvasFit
{
    public static void MatchWidthOnTallScreens()
    {
        var world = World.Current;
        if ((float)world.Screen.Height / world.Screen.Width < 2f) return;
        foreach (var canvas in world.Scene.FindAllWithTag(Tags.Canvas))
            if (canvas.GetComponent<CanvasScaler>() is { } scaler) scaler.MatchWidthOrHeight = 0f;
    }
}
