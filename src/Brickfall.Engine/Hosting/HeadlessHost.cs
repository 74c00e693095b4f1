using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;

namespace Brickfall.Engine.Hosting;

/// <summary>Runs a world without a window: fixed 1/60 s frames and pointer input driven by code.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(Func<IInputSource, World> createWorld)
    {
        World = createWorld(Input);
    }

    public ScriptedInput Input { get; } = new();
    public World World { get; }

    /// <summary>The picture of the last frame, when <see cref="Compose"/> is on.</summary>
    public RenderList? LastFrame { get; private set; }

    /// <summary>Build a render list every frame (exercises drawing code headless).</summary>
    public bool Compose { get; set; }

    public void Frame() => World.RunFrame(FrameTime, Compose ? list => LastFrame = list : null);

    public void Frames(int count)
    {
        for (var i = 0; i < count && !World.QuitRequested; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when it never did within the limit.</summary>
    public bool Until(Func<bool> condition, float maxSeconds = 30f)
    {
        var limit = (int)(maxSeconds / FrameTime);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Clicks at a viewport point given with the origin at the bottom left: press one frame, release the next.</summary>
    public void Click(Vector2 at)
    {
        Input.Press(at);
        Frame();
        Input.Release();
        Frame();
    }

    public void Dispose() => World.Dispose();
}
