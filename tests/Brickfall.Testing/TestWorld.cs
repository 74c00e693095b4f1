using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Testing;

/// <summary>A headless world with one scene filled by the test; faults in components fail the test.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(Action<Scene>? build = null, string? prefsPath = null, int width = 540, int height = 960)
    {
        Host = TestHost.OneScene("test", s => build?.Invoke(s), new TestHostOptions { PreferencesPath = prefsPath, Width = width, Height = height });
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Scene Scene => World.Scene;

    public void Frames(int count) => Host.Frames(count);
    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Dispose() => Host.Dispose();
}
