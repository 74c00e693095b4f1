/*
 * Runs the main scene with the level map open for the wheel tests, and gives them the managers,
 * the wheel's ball and a way to hit slots. The constructor prepares the data folder before the
 * game starts on it, then swaps the main menu for the map; Open brings up the wheel after that.
 * Dispose ends the game before it deletes the folder.
 */
using Brickfall.Ads;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Support;
using Brickfall.UI;
using Brickfall.Wheel;

namespace Brickfall.Tests.Wheel;

/// <summary>The real main scene with the level map open and, on request, the wheel opened from the map's wheel button.</summary>
public sealed class WheelGame : IDisposable
{
    public WheelGame(float adFill = 1f, string prefs = "", string? dataDir = null)
    {
        // A folder passed in by the caller is neither given preferences nor deleted, so prefs
        // counts only when dataDir is null.
        OwnsDir = dataDir is null;
        var dir = dataDir ?? Path.Combine(Path.GetTempPath(), "brickfall-wheel-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Extra preferences are placed just before the closing brace, so the text must begin with
        // a comma, as in ,"Life":3.
        if (OwnsDir)
            File.WriteAllText(Path.Combine(dir, "prefs.json"),
                "{\"TOSStatus\":1,\"Level1Tutor\":1,\"Level2Tutor\":1,\"LevelStatus\":5" + prefs + "}");
        Game = new GameFixture(GameScenes.Main, new GameSettings
        {
            AdFill = adFill,
            AdLatency = 0.2f,
            AdAppKey = "0123456789abcdef0123456789abcdef0123456789abcdef"
        }, dir);
        Game.Seconds(1.2f);
        Menu.DeActivateMainMenuPanel();
        Menu.ActivateLevelSelectionPanel();
        Game.Frames(2);
    }

    bool OwnsDir { get; }
    public GameFixture Game { get; }
    public ManuManager Menu => ManuManager.Instance!;
    public LuckyWheelManager Wheel => LuckyWheelManager.Instance!;
    public Presets Presets => Presets.Instance!;
    public UiButton MapWheelButton => Menu.LuckyWheelButton!.GetComponent<UiButton>()!;

    /// <summary>
    /// Other objects may carry the ball tag too, so the first one with the wheel's script is taken;
    /// null means there is none.
    /// </summary>
    public LuckYWheelBallScript? Ball =>
        Game.Scene.FindAllWithTag(Tags.Ball).Select(b => b.GetComponent<LuckYWheelBallScript>()).FirstOrDefault(b => b is not null);

    public void Open()
    {
        Menu.ShowLuckyWheelPanel();
        Game.Frames(2);
    }

    public SceneObject Slot(string tag) => Game.Scene.FindWithTag(tag)!;

    public void Hit(string tag) => Ball!.HitSlot(Slot(tag));

    public void Dispose()
    {
        var dir = Game.DataDir;
        Game.Dispose();
        AdsManager.instance = null;
        if (!OwnsDir) return;
        // A folder that cannot be deleted because of an I/O error is left behind and does not fail
        // the test.
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
