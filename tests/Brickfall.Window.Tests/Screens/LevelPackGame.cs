using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.UI;
using Brickfall.Raylib.Graphics;
using Brickfall.Scenes;
using Brickfall.Window.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Window.Tests.Screens;

/// <summary>
/// The whole game stepped by the headless host in this process, measured with the window's fonts and drawn into
/// the real window whenever a test wants a screenshot. Pointer presses are scripted, since the window cannot be
/// clicked from outside.
/// </summary>
public sealed class LevelPackGame : IDisposable
{
    readonly WindowSession window = new();

    public LevelPackGame(TempFolder data, GameSettings settings)
    {
        Host = TestHost.Start(GameScenes.Create(settings), GameScenes.Main, new TestHostOptions
        {
            PreferencesPath = data.File("prefs.json"),
            DataFolder = data.Path,
            LogPath = data.File("brickfall.log"),
            TextMeasure = window.Host.Fonts,
        });
        Host.Compose = true;
        Host.Frames(2);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.World.Scene;

    public SceneObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"No active object named {name}");

    public void Click(string name) => Host.Click(Find(name).GetComponent<UiRect>()!.ScreenRect.Center);

    /// <summary>Steps frames, letting real time pass for the transfer, until the condition holds or time is up.</summary>
    public bool FramesUntil(Func<bool> condition, double seconds = 15)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed.TotalSeconds < seconds)
        {
            Host.Frame();
            Thread.Sleep(5);
        }
        return condition();
    }

    /// <summary>The last frame as it reached the window, kept as a PNG at <paramref name="path"/>.</summary>
    public PngImage Shot(string path)
    {
        var frame = Host.LastFrame ?? throw new InvalidOperationException("No frame drawn yet.");
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        window.Renderer.Draw(frame, window.Viewport);
        var written = ScreenCapture.Save(path);
        Rl.EndDrawing();
        Assert.True(written, "screenshot not written");
        return PngImage.Load(path);
    }

    /// <summary>A control's box in window pixels with the origin at the top left, as screenshots count.</summary>
    public (int X0, int Y0, int X1, int Y1) Box(string name)
    {
        var r = Find(name).GetComponent<UiRect>()!.ScreenRect;
        var height = Host.World.Screen.Height;
        return ((int)r.X, (int)(height - r.Y - r.Height), (int)(r.X + r.Width), (int)(height - r.Y));
    }

    public void Dispose()
    {
        Host.Dispose();
        window.Dispose();
    }
}
