/*
 * Averages the unscaled frame time in OnFrame and prints it in OnGui, so slow motion or a stopped
 * clock does not distort the reading.
 */
using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Fx;

/// <summary>Shows the smoothed frame time and frame rate in the top left corner.</summary>
public sealed class FPSdisplay : Component
{
    const float Smoothing = 0.1f;

    public float deltaTime;

    /// <summary>
    /// Moves a tenth of the way to the newest frame time: from 0, steady 20 ms frames give 2, then
    /// 3.8.
    /// </summary>
    protected override void OnFrame() => deltaTime += (World.Current.Clock.UnscaledDelta - deltaTime) * Smoothing;

    protected override void OnGui(Gui gui)
    {
        var width = gui.Screen.Width;
        var height = gui.Screen.Height;
        gui.Label(new Rect(0, 0, width * 2, height * 2), Reading(deltaTime), FontSize(height), Color.White);
    }

    public static int FontSize(int screenHeight) => screenHeight * 2 / 30;

    /// <summary>
    /// 0.02 seconds reads "20.0 ms (50 fps)".
    /// </summary>
    public static string Reading(float frameSeconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", frameSeconds * 1000f, 1f / frameSeconds);
}
