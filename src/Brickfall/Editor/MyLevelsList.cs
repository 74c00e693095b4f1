using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Levels.Pack;
using Brickfall.UI;

namespace Brickfall.Editor;

/// <summary>
/// "My levels": the player's own levels and those imported from others' packs, a page of rows at a time. A row plays
/// its level (reading it from its own folder); the player's own levels can also be opened in the editor.
/// </summary>
public sealed class MyLevelsList : Component
{
    public UiText[] Labels = [];
    public UiButton[] PlayButtons = [];
    public UiButton[] EditButtons = [];
    public UiText? PageText;

    List<(int Level, bool Imported)> entries = new();
    int page;

    int Rows => Labels.Length;

    /// <summary>Shows the list in place of the main menu.</summary>
    public void Open()
    {
        ManuManager.Instance?.ResetPanels();
        ManuManager.Instance?.DeActivateMainMenuPanel();
        Object.SetActive(true);
    }

    protected override void OnEnabled()
    {
        var store = new PlayerLevelStore(LevelFiles.DataFolder);
        entries = [.. store.OwnLevels.Select(n => (n, false)), .. store.ImportedLevels.Select(n => (n, true))];
        page = 0;
        Show();
    }

    public void NextPage() => Turn(1);

    public void PreviousPage() => Turn(-1);

    void Turn(int by)
    {
        var pages = Math.Max(1, (entries.Count + Rows - 1) / Math.Max(1, Rows));
        page = Math.Clamp(page + by, 0, pages - 1);
        Show();
    }

    /// <summary>Plays the level of row <paramref name="row"/> on this page, through level selection like a map button.</summary>
    public void Play(int row)
    {
        if (EntryAt(row) is not { } entry || DataManager.Instance is not { } data) return;
        var store = new PlayerLevelStore(LevelFiles.DataFolder);
        data.PlayerLevelFolder = entry.Imported ? store.ImportedFolder : store.OwnFolder;
        Object.SetActive(false);
        QuickPlay.Choose(entry.Level);
    }

    public void Edit(int row)
    {
        if (EntryAt(row) is not { Imported: false } entry) return;
        Object.SetActive(false);
        LevelEditor.Instance?.Open(entry.Level);
    }

    public void Back()
    {
        Object.SetActive(false);
        ManuManager.Instance?.ActivateMainMenuPanel();
    }

    (int Level, bool Imported)? EntryAt(int row) =>
        page * Rows + row is var i && i < entries.Count && row < Rows ? entries[i] : null;

    void Show()
    {
        var store = new PlayerLevelStore(LevelFiles.DataFolder);
        for (var row = 0; row < Rows; row++)
        {
            var entry = EntryAt(row);
            Labels[row].Text = entry is { } e ? Describe(store, e) : row == 0 && entries.Count == 0 ? "No levels yet: draw one in the editor" : "";
            PlayButtons[row].Object.SetActive(entry is not null);
            EditButtons[row].Object.SetActive(entry is { Imported: false });
        }
        if (PageText is null) return;
        PageText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", page + 1, (entries.Count + Rows - 1) / Rows);
        // One page needs no turning.
        PageText.Transform.Parent?.Object.SetActive(entries.Count > Rows);
    }

    static string Describe(PlayerLevelStore store, (int Level, bool Imported) entry)
    {
        var number = entry.Level.ToString(CultureInfo.InvariantCulture);
        if (entry.Imported) return number + "  (imported)";
        var title = store.TitleOf(entry.Level);
        return title.Length > 0 ? number + "  " + title : number;
    }
}
