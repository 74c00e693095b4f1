/*
 * Follows a level from the editor to disk, to a shared pack and into another player's game.
 * SaveEasyLevel draws, names and saves a level and waits out the background check, and the tests
 * then look at the files, the status line and the My Levels list. Games that must start afresh are
 * opened after the earlier one is disposed, so what they show was read from the data folder. The
 * data and fresh folders stand for two separate players.
 */
using System.IO.Compression;
using Brickfall.Editor;
using Brickfall.Levels;
using Brickfall.UI;

namespace Brickfall.Tests.Editor;

public sealed class SaveAndShareTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so both folders start empty and
    /// no saved level leaks from one test to another.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("brickfall-editor-").FullName;
    readonly string fresh = Directory.CreateTempSubdirectory("brickfall-editor-fresh-").FullName;

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        Directory.Delete(fresh, recursive: true);
    }

    /// <summary>Draws the easy level, names it and saves it, waiting for the background check.</summary>
    static LevelEditor SaveEasyLevel(EditorGame game, string title)
    {
        var editor = game.Open();
        game.DrawEasyLevel();
        editor.TitleField!.Text = title;
        game.Game.Click("Editor Save Button");
        // The check must be running right after the click, with its progress bar on show; the
        // bar's visible object is the parent of the fill.
        Assert.True(editor.IsChecking);
        Assert.True(editor.ProgressFill!.Object.Transform.Parent!.Object.ActiveInHierarchy);
        // The check runs in a worker process on the real clock, while this game's frames cost next to nothing.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (editor.IsChecking && clock.Elapsed < TimeSpan.FromSeconds(90))
        {
            game.Game.Frames(1);
            Thread.Sleep(5);
        }
        // Tells a check that ran past the 90 seconds apart from one that ended, since the loop
        // stops in both cases.
        Assert.False(editor.IsChecking, "the check did not end");
        return editor;
    }

    [Fact]
    public void A_saved_level_is_checked_written_in_the_packs_record_form_and_found_under_my_levels_after_a_restart()
    {
        using (var game = new EditorGame(data))
        {
            var editor = SaveEasyLevel(game, "Two rows");
            Assert.StartsWith("Saved as level 1001: the autoplay cleared it in ", editor.Status);
            Assert.Equal(PlayerDataJson(editor.Draft.ToRecord(1001)), File.ReadAllText(Path.Combine(data, "MyLevels", "Level1001.json")));
            Assert.Equal("Level 1001", editor.LevelLabel!.Text);
        }

        using var again = new EditorGame(data);
        again.Game.Click("My Levels Button");
        var list = LevelEditor.Instance!.MyLevels!;
        Assert.Equal("1001  Two rows", list.Labels[0].Text);
        again.Game.Click("Play Row 0");
        Assert.True(ManuManager.Instance!.BoosterPanel!.ActiveInHierarchy);
        // Play Row stops at the booster panel first, so the level is built by calling ShowLevel,
        // and the bricks are counted two frames later.
        LevelManager.Instance!.ShowLevel();
        again.Game.Frames(2);
        Assert.Equal(1001, LevelManager.Instance.LevelNo);
        // The easy level is two full rows of nine bricks, hence 18.
        Assert.Equal(18, again.Game.Scene.FindAllWithTag(Tags.Brick).Length);
    }

    [Fact]
    public void A_level_breaking_the_rules_is_not_saved_and_the_editor_says_why()
    {
        using var game = new EditorGame(data);
        var editor = game.Open();
        game.Drag(false, 60, 61, 62);

        game.Game.Click("Editor Save Button");

        // Three bricks fall short of the six needed, so the save is turned down at once: no check
        // starts and the MyLevels folder is not even created.
        Assert.False(editor.IsChecking);
        Assert.Equal("Not saved: it has 3 bricks to break, at least 6 are needed", editor.Status);
        Assert.False(Directory.Exists(Path.Combine(data, "MyLevels")));
    }

    [Fact]
    public void An_exported_pack_imports_on_a_fresh_data_folder_and_plays_from_my_levels()
    {
        using (var game = new EditorGame(data))
        {
            SaveEasyLevel(game, "Shared");
            game.Game.Click("Editor Export Button");
            Assert.Equal($"Exported 1 levels to {Path.Combine(data, "MyLevels.zip")}", game.Editor.Status);
        }
        using (var zip = ZipFile.OpenRead(Path.Combine(data, "MyLevels.zip")))
            Assert.Equal(["LevelDetails.txt", "Level1001.json"], zip.Entries.Select(e => e.FullName));

        using var other = new EditorGame(fresh);
        var editor = other.Open();
        editor.ImportField!.Text = Path.Combine(data, "MyLevels.zip");
        other.Game.Click("Editor Import Button");

        Assert.Equal("Imported 1 levels; find them under My levels", editor.Status);
        other.Game.Click("Editor My Levels Button");
        // An imported level is listed without the title "Shared", and its edit button is hidden,
        // though it can still be played.
        Assert.Equal("1001  (imported)", LevelEditor.Instance!.MyLevels!.Labels[0].Text);
        Assert.False(LevelEditor.Instance!.MyLevels!.EditButtons[0].Object.ActiveSelf);
        other.Game.Click("Play Row 0");
        LevelManager.Instance!.ShowLevel();
        other.Game.Frames(2);
        Assert.Equal(18, other.Game.Scene.FindAllWithTag(Tags.Brick).Length);
    }

    /// <summary>
    /// The content is written to Broken.zip, while null means that no file is made at all. The
    /// reasons are only the start of the message, as the check below uses StartsWith.
    /// </summary>
    [Theory]
    [InlineData("not a zip at all", "the level pack ")]
    [InlineData(null, "there is no file")]
    public void A_pack_that_is_not_whole_is_not_imported_and_nothing_changes(string? content, string reason)
    {
        var path = Path.Combine(fresh, "Broken.zip");
        if (content is not null) File.WriteAllText(path, content);
        using var game = new EditorGame(data);
        var editor = game.Open();
        editor.ImportField!.Text = path;

        game.Game.Click("Editor Import Button");

        Assert.StartsWith("Not imported: " + reason, editor.Status);
        // A new store on the game's data folder reads what is there, so a half-finished import
        // would show up.
        Assert.Empty(new PlayerLevelStore(data).ImportedLevels);
    }

    /// <summary>
    /// Inside this class the bare name PlayerDataJson means this method, so the call to the class
    /// of the same name has to be written in full.
    /// </summary>
    static string PlayerDataJson(PlayerData record) => Brickfall.Levels.Pack.PlayerDataJson.ToJson(record);
}
