/*
 * Boots the real main scene on a temp data directory whose prefs.json, and for some cases a level
 * pack, are written beforehand, then checks when the menu entry is locked, offers the download or
 * opens a level. Each test calls MainMenu once, which stores the running game in a field, and then
 * reads the scene through the static Instance properties. xUnit creates a new class object per
 * test case, so each case has its own directory, and Dispose ends the game before deleting it.
 */
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Levels.Pack;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.UI;

/// <summary>The main menu's entry for the levels above 100, in the real main scene.</summary>
public sealed class PackEntryTests : IDisposable
{
    const string Marker = """{"LevelNo":0,"IndexNo":[],"OnIndexHold":[]}""";
    const string Level101 = """{"LevelNo":101,"IndexNo":[0,13],"OnIndexHold":[2,2]}""";

    readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-entry-" + Guid.NewGuid().ToString("N"));
    GameFixture? game;

    static LoadCloudLevels Pack => LoadCloudLevels.Instance!;
    static ManuManager Menu => ManuManager.Instance!;

    GameFixture MainMenu(int levelStatus, bool installed)
    {
        // Prefs and pack must be on disk before the fixture is built on this directory, so that
        // the scene starts with them.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            $$"""{"TOSStatus":1,"Level1Tutor":1,"Level2Tutor":1,"RateUs":1,"LevelStatus":{{levelStatus}}}""");
        if (installed) PackArchive.Install(dir, ("LevelDetails.txt", Marker), ("Level101.json", Level101));
        game = new GameFixture(GameScenes.Main, dataDir: dir);
        game.Seconds(1.2f);
        return game;
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(99, true)]
    [InlineData(100, false)]
    [InlineData(100, true)]
    public void Nothing_offers_the_pack_while_the_entry_looks_locked(int levelStatus, bool installed)
    {
        MainMenu(levelStatus, installed);
        // The border lies at 100: status 99 expects the locked panel with or without a pack, while
        // 100 expects the active one, with the download button only if no pack is installed.
        var open = levelStatus >= 100;
        Assert.Equal(open, Pack.ClassicActivePanel!.ActiveInHierarchy);
        Assert.Equal(!open, Pack.ClassicLockedPanel!.ActiveInHierarchy);
        Assert.Equal(open && !installed, Pack.DownloadButton!.ActiveInHierarchy);
        Assert.Equal(open, Pack.DownloadingStatus!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Winning_level_100_opens_the_entry_when_the_main_menu_comes_back()
    {
        var g = MainMenu(99, installed: true);
        QuickPlay.Start(100);
        g.Seconds(2.5f);
        GameManager.Instance!.GameWinPanel();
        Assert.True(g.Until(() => Menu.LevelCompletedPanel!.ActiveSelf, 10f));
        Assert.Equal(100, Presets.Instance!.CurrentStatusLevel);
        g.Seconds(2f);

        g.Click("Map Button");
        g.Frames(1);
        g.Click("Map Back Button");
        g.Frames(1);
        Assert.True(Menu.MainManuPanel!.ActiveInHierarchy);
        Assert.True(Pack.ClassicActivePanel!.ActiveInHierarchy);
        // ActiveSelf is the stricter check here: the locked panel must itself be switched off, not
        // merely hidden by an inactive parent.
        Assert.False(Pack.ClassicLockedPanel!.ActiveSelf);
    }

    [Fact]
    public void The_entry_opens_the_booster_panel_of_the_next_level_like_a_map_button()
    {
        var g = MainMenu(100, installed: true);
        g.Click("ClassicActivePanel");
        g.Frames(2);
        Assert.True(Menu.BoosterPanel!.ActiveInHierarchy);
        Assert.True(Menu.PlayFromBooster!.ActiveInHierarchy);
        Assert.Equal(101, LevelManager.Instance!.LevelNo);
        // Choosing the entry only sets the level number to 101; the level object may not exist
        // until the booster panel's play button is pressed.
        Assert.Empty(g.Scene.FindAllWithTag(Tags.Level));

        g.Click("Booster Play Button");
        Assert.True(g.Until(() => g.Scene.FindAllWithTag(Tags.Level).Length > 0, 3f));
    }

    public void Dispose()
    {
        game?.Dispose();
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
