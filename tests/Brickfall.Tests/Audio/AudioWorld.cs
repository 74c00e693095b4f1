/*
 * Runs audio tests in a headless host whose preferences live in a uniquely named temporary folder,
 * so worlds do not share saved settings. The constructor prepares the folder and builds the host,
 * tests then step time through it, and disposal shuts the host down before deleting the folder.
 */
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Tests.Audio;

/// <summary>A headless world with one scene built by the test, optionally starting from a saved preferences file.</summary>
sealed class AudioWorld : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "brickfall-audio-" + Guid.NewGuid().ToString("N"));

    public AudioWorld(Action<Scene> build, int width = 540, int height = 960, string? prefsJson = null)
    {
        Directory.CreateDirectory(dataDir);
        var prefsPath = Path.Combine(dataDir, "prefs.json");
        // Written before the host is created so that the scene can start from these values; null
        // leaves no file at all.
        if (prefsJson is not null) File.WriteAllText(prefsPath, prefsJson);
        Host = TestHost.OneScene("audio", build, new TestHostOptions { PreferencesPath = prefsPath, Width = width, Height = height });
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public SilentAudioDevice Device => (SilentAudioDevice)World.Audio;

    public void Frames(int count) => Host.Frames(count);
    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
