using Brickfall.Ads;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Ads;

/// <summary>The real main scene with house ads of a chosen fill, a short latency and a known key, past the menus.</summary>
public sealed class AdGame : IDisposable
{
    public const string AppKey = "0123456789abcdef0123456789abcdef0123456789abcdef";
    public const float Latency = 0.2f;

    public AdGame(float fill, string prefs = "")
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{\"TOSStatus\":1,\"Level1Tutor\":1,\"Level2Tutor\":1,\"LevelStatus\":5" + prefs + "}");
        Game = new GameFixture(GameScenes.Main, new GameSettings { AdFill = fill, AdLatency = Latency, AdAppKey = AppKey }, dir);
        Game.Seconds(1.2f);
    }

    public GameFixture Game { get; }
    public AdsManager Ads => AdsManager.Instance!;
    public HouseAdService Service => Ads.Service!;
    public GameManager Flow => GameManager.Instance!;

    public void StartLevel(int level)
    {
        QuickPlay.Start(level);
        Game.Frames(2);
    }

    /// <summary>Loses the attempt the way a lost last ball does, and waits until the continue offer (or the game-over panel) is up.</summary>
    public void LoseAttempt()
    {
        Flow.StartRoutine(nameof(GameManager.gameOverFunction));
        Game.Seconds(1.2f);
    }

    public UiButton Button(string name) => Game.Scene.FindAny(name)!.GetComponent<UiButton>()!;

    public bool Active(string name) => Game.Scene.Find(name) is not null;

    /// <summary>Steps single frames until the ad on screen has gone; the frame count is returned.</summary>
    public int FramesUntilAdEnds()
    {
        var frames = 0;
        while (Service.Showing is not null && frames < 2000)
        {
            Game.Frames(1);
            frames++;
        }
        return frames;
    }

    public void Dispose()
    {
        var dir = Game.DataDir;
        Game.Dispose();
        AdsManager.instance = null;
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
