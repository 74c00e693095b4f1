using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Window.Tests.Backend;

/// <summary>A throwaway component for host tests: draws a label, records what the host told the world, and can ask to quit.</summary>
public sealed class Probe : Component
{
    public int Frames;
    public int QuitCalls;
    public int QuitAtFrame = int.MaxValue;
    public (int Width, int Height) Screen;
    public float LastDelta;

    protected override void OnFrame()
    {
        Frames++;
        Screen = (World.Screen.Width, World.Screen.Height);
        LastDelta = World.Clock.UnscaledDelta;
        if (Frames >= QuitAtFrame) World.RequestQuit();
    }

    protected override void OnGui(Gui gui) =>
        gui.Label(new Rect(20, 20, 400, 60), "Probe", 48, Color.White);

    protected override void OnQuit() => QuitCalls++;
}
