using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Fx;

/// <summary>
/// A developer's readout of what a frame costs: the smoothed update and draw times in milliseconds, which the frame
/// rate cap does not hide as it hides the wall time between frames. Small, at the bottom left, clear of the HUD.
/// </summary>
public sealed class FrameCostReadout : Component
{
    const float Smoothing = 0.1f;

    public float updateMilliseconds;
    public float drawMilliseconds;

    protected override void OnFrame()
    {
        var cost = World.LastFrameCost;
        updateMilliseconds += ((float)cost.UpdateMilliseconds - updateMilliseconds) * Smoothing;
        drawMilliseconds += ((float)cost.DrawMilliseconds - drawMilliseconds) * Smoothing;
    }

    protected override void OnGui(Gui gui)
    {
        var size = FontSize(gui.Screen.Height);
        gui.Label(new Rect(size / 2f, gui.Screen.Height - size * 2.5f, gui.Screen.Width, size), Reading(updateMilliseconds, drawMilliseconds),
            size, Color.White);
    }

    /// <summary>About a sixtieth of the screen height, never below a readable 12 pixels.</summary>
    public static int FontSize(int screenHeight) => Math.Max(12, screenHeight / 60);

    public static string Reading(float update, float draw) =>
        string.Format(CultureInfo.InvariantCulture, "update {0:0.00} ms  draw {1:0.00} ms", update, draw);
}
