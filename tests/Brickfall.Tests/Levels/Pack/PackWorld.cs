using System.Diagnostics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Tests.Levels.Pack;

/// <summary>A headless world whose data folder is a fresh temp folder, removed afterwards, or a given folder (a restart
/// on an earlier world's data), left in place.</summary>
public sealed class PackWorld : IDisposable
{
    readonly bool ownsFolder;

    public PackWorld(Action<Scene> build, Action<string>? prepareFolder = null, string? folder = null)
    {
        ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "brickfall-pack-" + Path.GetRandomFileName());
        Directory.CreateDirectory(Folder);
        prepareFolder?.Invoke(Folder);
        Host = TestHost.OneScene("test", build, new TestHostOptions { DataFolder = Folder });
        Host.Frames(1);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public string Folder { get; }
    public IReadOnlyCollection<string> Log => World.Log.Recent;

    public string FilePath(string name) => Path.Combine(Folder, name);

    public string[] Files() => Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>Runs frames, letting real time pass for background transfers, until the condition holds.</summary>
    public void FramesUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed.TotalSeconds < seconds)
        {
            Host.Frame();
            Thread.Sleep(2);
        }
        Assert.True(condition(), "the condition never held");
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder && Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
