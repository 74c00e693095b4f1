using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Scenes;

namespace Brickfall.Testing;

/// <summary>Worlds in the headless host set up the way tests need them: faults fail the test and the log stays off the console.</summary>
public static class TestHost
{
    /// <summary>A world of the given scenes with none loaded yet, so the test can seed its preferences first.</summary>
    public static HeadlessHost Create(SceneCatalog scenes, TestHostOptions? options = null)
    {
        var o = options ?? new TestHostOptions();
        return new HeadlessHost(input => new World(new WorldOptions
        {
            Scenes = scenes,
            Input = o.Input?.Invoke(input) ?? input,
            PreferencesPath = o.PreferencesPath,
            DataFolder = o.DataFolder,
            Platform = o.Platform,
            TextMeasure = o.TextMeasure,
            Log = o.Log ?? new GameLog(o.LogPath, echoToConsole: false),
            ThrowOnError = o.ThrowOnError,
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
        }));
    }

    /// <summary>A world of the given scenes with one of them loaded.</summary>
    public static HeadlessHost Start(SceneCatalog scenes, int scene, TestHostOptions? options = null)
    {
        var host = Create(scenes, options);
        host.World.Scenes.Load(scene);
        return host;
    }

    /// <summary>A world of one scene filled by <paramref name="build"/>, loaded.</summary>
    public static HeadlessHost OneScene(string name, Action<Scene> build, TestHostOptions? options = null) =>
        Start(new SceneCatalog().Add(0, name, build), 0, options);
}
