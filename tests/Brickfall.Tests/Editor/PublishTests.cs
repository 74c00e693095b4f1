/*
 * Tests publishing from the editor to a running catalogue service that checks levels with the
 * LevelPack worker. Service starts the server, Editor starts a game pointed at it, Publish fills
 * in the form and clicks, and Answered runs frames until the editor is no longer publishing. The
 * cases cover an accepted level, a refused one and a service that is down, and each is judged by
 * the editor's status line. The editor must be opened before Publish, which writes to its text
 * fields.
 */
using Brickfall.Catalogue;
using Brickfall.Catalogue.Data;
using Brickfall.Community;
using Brickfall.Editor;
using Brickfall.Levels;
using Brickfall.Levels.Checks;
using Brickfall.Levels.Pack;

namespace Brickfall.Tests.Editor;

public sealed class PublishTests
{
    /// <summary>
    /// The folder is returned with the server so that a test can open the catalogue database
    /// itself. The caller owns the server and has to dispose it.
    /// </summary>
    static async Task<(CatalogueServer Server, string Folder)> Service()
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-publish-service-").FullName;
        return (await CatalogueServer.StartAsync(new CatalogueOptions { Port = 0, DataFolder = folder }, EditorGame.Worker), folder);
    }

    static EditorGame Editor(string catalogueUrl, string? dataDir = null) =>
        new(dataDir, new GameSettings { SplashDelay = 1f, CatalogueUrl = catalogueUrl });

    /// <summary>The answer comes over a real socket after the service's own check: frames go on meanwhile.</summary>
    static bool Answered(EditorGame editor) => editor.Game.Until(() =>
    {
        // Gives the service and its worker process real time between frames; without the pause the
        // frames could run out before the answer comes.
        Thread.Sleep(2);
        return !editor.Editor.IsPublishing;
    }, 600f);

    static void Publish(EditorGame editor, string title, string author)
    {
        editor.Editor.TitleField!.Text = title;
        editor.Editor.AuthorField!.Text = author;
        editor.Game.Click("Editor Publish Button");
    }

    [Fact]
    public async Task A_drawn_level_is_published_after_the_service_checks_it_and_is_then_listed_and_the_author_name_is_kept()
    {
        var (server, folder) = await Service();
        await using var _ = server;
        var data = Directory.CreateTempSubdirectory("brickfall-publish-game-").FullName;
        // The block closes this game before another starts on the same data folder, so the author
        // name found later must have come from disk.
        using (var editor = Editor(server.Address.ToString(), data))
        {
            editor.Open();
            editor.DrawEasyLevel();
            Publish(editor, "Two rows", "Ann");
            // Two frames are enough to see the request under way, with the button disabled against
            // a second click.
            editor.Game.Frames(2);

            Assert.True(editor.Editor.IsPublishing);
            Assert.False(editor.Editor.PublishButton!.Interactable);
            Assert.Equal("Publishing: the level server's autoplay is checking your level...", editor.Editor.Status);
            Assert.True(Answered(editor));

            Assert.Equal("Published as community level 1", editor.Editor.Status);
            Assert.True(editor.Editor.PublishButton!.Interactable);
        }
        var listed = new LevelStore(new SqliteDialect(Path.Combine(folder, "catalogue.db"))).List(CommunitySort.Newest, null, 1, 10).Levels;
        Assert.Equal([(1L, "Two rows", "Ann")], listed.Select(l => (l.Id, l.Title, l.Author)));

        using var again = Editor(server.Address.ToString(), data);
        Assert.Equal("Ann", again.Open().AuthorField!.Text);
    }

    [Fact]
    public async Task A_level_the_service_refuses_shows_its_reason()
    {
        var (server, _) = await Service();
        // Named _s so that the underscore stays free as a discard for the out argument below.
        await using var _s = server;
        using var editor = Editor(server.Address.ToString());
        editor.Open();
        Publish(editor, "Nothing here", "Ann");
        Assert.True(Answered(editor));

        // The expected reason comes from running LevelRules on an equally empty record, so the
        // test follows the wording of the rules instead of repeating it.
        var empty = PlayerDataJson.ToJson(new PlayerData { LevelNo = PlayerPack.FirstLevel });
        Assert.Equal("Not published: the level was refused: " + LevelRules.Problem(empty, out _), editor.Editor.Status);
    }

    [Fact]
    public async Task With_the_service_down_the_editor_says_the_level_server_cannot_be_reached()
    {
        var (server, _) = await Service();
        // The address is read while the server lives; after disposal nothing listens there, and
        // the request fails.
        var address = server.Address.ToString();
        await server.DisposeAsync();
        using var editor = Editor(address);
        editor.Open();
        editor.DrawEasyLevel();
        Publish(editor, "Two rows", "Ann");
        // IsPublishing must also fall back to false on failure, or this wait would run to its
        // limit.
        Assert.True(Answered(editor));

        Assert.Equal(LevelEditor.Offline, editor.Editor.Status);
    }
}
