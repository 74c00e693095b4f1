/*
 * Wraps a HeadlessHost and its World for tests that need only one scene. The constructor loads the
 * scene at once, so the build callback has already run when it returns, and tests can use objects
 * they captured in it straight away. Time moves only when a test calls Frames or Seconds or drives
 * the Host itself.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Scenes;

namespace Brickfall.Engine.Tests.Support;

/// <summary>A headless world with one scene filled by the test; faults in components fail the test.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(Action<Scene>? build = null, string? prefsPath = null, int width = 540, int height = 960)
    {
        // Without a callback the scene is simply left empty.
        var catalog = new SceneCatalog().Add(0, "test", s => build?.Invoke(s));
        Host = new HeadlessHost(input => new World(new WorldOptions
        {
            Scenes = catalog,
            Input = input,
            PreferencesPath = prefsPath,
            ThrowOnError = true,
            ScreenWidth = width,
            ScreenHeight = height,
            Log = new Brickfall.Engine.Logging.GameLog(echoToConsole: false),
        }));
        World.Scenes.Load(0);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Scene Scene => World.Scene;

    public void Frames(int count) => Host.Frames(count);
    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Dispose() => Host.Dispose();
}
