/*
 * Drives the community screen end to end: a real catalogue service on a local socket, a real game
 * fixture pointed at its address, and clicks on named buttons. Service starts the server and fills
 * its database, Game boots the main scene against it, and Settled keeps frames running until the
 * browser stops being busy. A test clicks, waits for Settled, then reads Browser.Status, because
 * the answers arrive while frames go on. What the service recorded is checked through Counted,
 * which opens the same database file instead of asking the screen.
 */
using Brickfall.Catalogue;
using Brickfall.Community;
using Brickfall.Levels;
using Brickfall.Levels.Checks;
using Brickfall.Levels.Pack;
using Brickfall.Scenes;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Community;

public sealed class CommunityScreenTests
{
    /// <summary>
    /// IndexNo and OnIndexHold are parallel lists: cell 45 holds kind 0, cell 54 holds kind 3. The
    /// 18 cells fill the last two nine-cell rows of the grid.
    /// </summary>
    const string Easy = """{"LevelNo":1001,"IndexNo":[45,46,47,48,49,50,51,52,53,54,55,56,57,58,59,60,61,62],"OnIndexHold":[0,0,0,0,0,0,0,0,0,3,3,3,3,3,3,3,3,3]}""";
    const string Prefs = """{"TOSStatus": 1, "Level1Tutor": 1}""";

    /// <summary>
    /// Publishes straight into the database file through a second store, so these levels do not
    /// pass through the worker command given to the server. Port 0 asks the system for a free port,
    /// so callers must take the address from the returned server. The order of the titles matters:
    /// the tests expect the first to get id 1 and the second id 2.
    /// </summary>
    static async Task<CatalogueServer> Service(string folder, params string[] titles)
    {
        var server = await CatalogueServer.StartAsync(new CatalogueOptions { Port = 0, DataFolder = folder },
            new WorkerCommand("false", []));
        var store = new Brickfall.Catalogue.Data.LevelStore(new Brickfall.Catalogue.Data.SqliteDialect(Path.Combine(folder, "catalogue.db")));
        foreach (var title in titles) store.Publish("owner", title, "Ann", Easy, DateTimeOffset.UtcNow);
        return server;
    }

    static GameFixture Game(string catalogueUrl)
    {
        // The preferences file must be in place before the fixture starts on this folder. The 1.2
        // seconds then run past the 1 second splash delay, so the main menu can be clicked on
        // return.
        var data = Directory.CreateTempSubdirectory("brickfall-community-game-").FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), Prefs);
        var game = new GameFixture(GameScenes.Main, new GameSettings { SplashDelay = 1f, CatalogueUrl = catalogueUrl }, dataDir: data);
        game.Seconds(1.2f);
        return game;
    }

    /// <summary>
    /// Looked up afresh on each use and with inactive objects included, so it is found while the
    /// screen is closed too.
    /// </summary>
    static CommunityBrowser Browser => Brickfall.Engine.Core.World.Current.Scene.FindComponent<CommunityBrowser>(includeInactive: true)!;

    /// <summary>The screen waits on real sockets: frames go on while the service answers.</summary>
    static bool Settled(GameFixture game) => game.Until(() =>
    {
        Thread.Sleep(2);
        return !Browser.IsBusy;
    }, 60f);

    [Fact]
    public async Task The_screen_lists_a_page_downloads_a_level_with_its_bar_plays_it_from_its_own_folder_counts_the_play_and_the_clear_and_takes_a_rating()
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-community-service-").FullName;
        await using var server = await Service(folder, "Two rows", "Second");
        using var game = Game(server.Address.ToString());

        game.Click("Community Levels Button");
        Assert.True(Settled(game));

        // Newest comes first, so row 1 is "Two rows", the level published first, with id 1. That
        // is why the folder below is Community/1.
        Assert.Equal(["Second", "Two rows"], Browser.Shown.Select(l => l.Title));
        Assert.Equal("2 levels", Browser.Status);
        game.Click("Community Row Button 1");
        Assert.True(Settled(game));
        Assert.Equal("\"Two rows\" is ready: press Play", Browser.Status);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "Community", "1", "Level1001.json")));
        // The same button now plays, because the level is already downloaded; the first click only
        // fetched it.
        game.Click("Community Row Button 1");
        game.Seconds(1f);

        Assert.Equal(PlayerPack.FirstLevel, LevelManager.Instance!.LevelNo);
        Assert.Equal(Path.Combine(game.DataDir, "Community", "1"), DataManager.Instance!.PlayerLevelFolder);
        // Declares the win directly instead of playing the bricks out. The clear then reaches the
        // service over the socket, so the database is polled until it shows.
        Brickfall.Flow.GameManager.Instance!.GameWinPanel();
        Assert.True(game.Until(() =>
        {
            Thread.Sleep(2);
            return Counted(folder).Single(l => l.Id == 1).Clears == 1;
        }, 60f));
        var counted = Counted(folder);
        // The second level's count staying at 0 shows that the play was credited to the right id.
        Assert.Equal((1L, 0L), (counted.Single(l => l.Id == 1).Plays, counted.Single(l => l.Id == 2).Plays));

        game.Seconds(3f);
        game.Click("Next Level Button");
        game.Frames(2);
        game.Click("Community Levels Button");
        Assert.True(Settled(game));
        Assert.Equal("You cleared \"Two rows\": rate it, 1 to 5 stars", Browser.Status);
        game.Click("Community Star 4");
        Assert.True(Settled(game));
        Assert.Equal("Thanks for rating \"Two rows\"", Browser.Status);
        // The star buttons go away once a rating is given, so the same clear cannot be rated again
        // from this view.
        Assert.Null(game.Scene.Find("Community Star 4"));
        Assert.Equal((4.0, 1L), (Counted(folder).Single(l => l.Id == 1).Rating, Counted(folder).Single(l => l.Id == 1).Ratings));
    }

    /// <summary>
    /// Reads the first page of up to ten levels from disk through a new store, so it sees what the
    /// service has really written.
    /// </summary>
    static IReadOnlyList<CommunityLevel> Counted(string folder) =>
        new Brickfall.Catalogue.Data.LevelStore(new Brickfall.Catalogue.Data.SqliteDialect(Path.Combine(folder, "catalogue.db")))
            .List(CommunitySort.Newest, null, 1, 10).Levels;

    [Fact]
    public async Task Without_the_service_the_screen_says_so_and_still_lists_and_plays_what_was_downloaded()
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-community-service-").FullName;
        var server = await Service(folder, "Kept");
        using var game = Game(server.Address.ToString());
        game.Click("Community Levels Button");
        Assert.True(Settled(game));
        game.Click("Community Row Button 0");
        Assert.True(Settled(game));
        // Leaving the screen before the service stops means the next opening has to ask for the
        // list again, and that request is the one that fails.
        game.Click("Community Back Button");
        await server.DisposeAsync();

        game.Click("Community Levels Button");
        Assert.True(Settled(game));

        Assert.Equal(CommunityBrowser.Unreachable, Browser.Status);
        Assert.Equal(["Kept"], Browser.Shown.Select(l => l.Title));
        // One click is enough here: the level was downloaded while the service was up, so the row
        // plays it from disk.
        game.Click("Community Row Button 0");
        game.Seconds(1f);
        Assert.Equal(PlayerPack.FirstLevel, LevelManager.Instance!.LevelNo);
    }
}
