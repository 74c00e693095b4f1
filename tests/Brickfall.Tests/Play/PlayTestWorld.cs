/*
 * Runs one scene in a world that has no window. The constructor registers the test's builder as
 * scene 0, creates the host and its world, then loads that scene. Tests advance time through
 * Frames, and Dispose ends the host.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Scenes;

namespace Brickfall.Tests.Play;

/// <summary>A headless world of the given screen size with one scene filled by the test.</summary>
public sealed class PlayTestWorld : IDisposable
{
    public PlayTestWorld(Action<Scene> build, int width = 540, int height = 960)
    {
        var catalog = new SceneCatalog().Add(0, "play", build);
        Host = new HeadlessHost(input => new World(new WorldOptions
        {
            Scenes = catalog,
            Input = input,
            ThrowOnError = true,
            ScreenWidth = width,
            ScreenHeight = height,
            Log = new Engine.Logging.GameLog(echoToConsole: false),
        }));
        // World reads through Host, so the load has to come after Host is assigned.
        World.Scenes.Load(0);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Scene Scene => World.Scene;

    public void Frames(int count) => Host.Frames(count);

    public void Dispose() => Host.Dispose();
}
