using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Platform;
using Brickfall.Engine.UI;
using Brickfall.Scenes;

namespace Brickfall.Tests.Support;

/// <summary>The real game in the headless host, with its own data folder that is removed afterwards.</summary>
public sealed class GameFixture : IDisposable
{
    /// <param name="scene">The scene the game starts in.</param>
    /// <param name="settings">The game's settings; the defaults when null.</param>
    /// <param name="dataDir">The data folder to use and keep; a fresh one that is removed afterwards when null.</param>
    /// <param name="width">The viewport's width in pixels.</param>
    /// <param name="height">The viewport's height in pixels.</param>
    /// <param name="autoplay">The autoplay bot holds the pointer instead of the test.</param>
    public GameFixture(int scene = GameScenes.Splash, GameSettings? settings = null, string? dataDir = null, int width = 540, int height = 960,
        bool autoplay = false)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "brickfall-test-" + Guid.NewGuid().ToString("N"));
        OwnsDataDir = dataDir is null;
        Directory.CreateDirectory(DataDir);
        Settings = settings ?? new GameSettings { SplashDelay = 1f };
        LaunchOptions.Current = new LaunchOptions(Seed: LaunchOptions.Current.Seed);
        Host = TestHost.Start(GameScenes.Create(Settings), scene, new TestHostOptions
        {
            Input = autoplay ? input => Hand = new HandOverInput(new Brickfall.Play.AutoplayInput(), input) : null,
            PreferencesPath = PrefsPath,
            DataFolder = DataDir,
            Platform = Platform,
            LogPath = Path.Combine(DataDir, "brickfall.log"),
            Width = width,
            Height = height,
        });
    }

    /// <summary>With autoplay: who holds the pointer, the bot or the test.</summary>
    public HandOverInput? Hand { get; private set; }

    public string DataDir { get; }
    bool OwnsDataDir { get; }
    public string PrefsPath => Path.Combine(DataDir, "prefs.json");
    public GameSettings Settings { get; }
    public RecordingPlatform Platform { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Scene Scene => World.Scene;

    public void Frames(int count) => Host.Frames(count);
    public void Seconds(float seconds) => Host.Seconds(seconds);
    public bool Until(Func<bool> condition, float maxSeconds = 30f) => Host.Until(condition, maxSeconds);

    /// <summary>Presses and releases the pointer on the centre of a named button.</summary>
    public void Click(string buttonName)
    {
        var button = Scene.Find(buttonName)?.GetComponent<UiButton>()
                     ?? throw new InvalidOperationException($"No active button named {buttonName}");
        Host.Click(button.Object.GetComponent<UiRect>()!.ScreenRect.Center);
    }

    /// <summary>The preferences file as it is on disk once the background writer has caught up.</summary>
    public string PrefsText
    {
        get
        {
            World.Prefs.WaitForWrites();
            return File.Exists(PrefsPath) ? File.ReadAllText(PrefsPath) : "";
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        LaunchOptions.Current = new LaunchOptions();
        if (OwnsDataDir)
        {
            try { Directory.Delete(DataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
