using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Levels.Pack;
using Brickfall.UI;

namespace Brickfall.Editor;

/// <summary>
/// Test play: the draft is written where the level builder reads the player's levels and played in the real scene
/// under the level's own number; a win, a lost game or Escape brings the editor back with the draft as it was.
/// </summary>
public sealed partial class LevelEditor
{
    public const string DraftFolderName = "EditorDraft";

    bool testing;

    public bool IsTestPlaying => testing;

    public void TestPlay()
    {
        if (testing || DataManager.Instance is not { } store) return;
        var level = Editing ?? Store.NextFreeLevel;
        var record = Draft.ToRecord(level);
        if (!LevelRecordLoader.FromText(level, PlayerDataJson.ToJson(record), LevelBounds.Default, _ => { }).IsValid)
        {
            Say("Place a brick to break first");
            return;
        }
        StopCheck();
        store.WriteToFile(DraftFolderName + "/" + LevelFiles.LevelFile(level), PlayerDataJson.ToJson(record));
        store.PlayerLevelFolder = LevelFiles.PathOf(DraftFolderName);
        testing = true;
        Panel?.SetActive(false);
        QuickPlay.Start(level);
    }

    void WatchTestPlay()
    {
        var menu = ManuManager.Instance;
        if (menu?.LevelCompletedPanel is { ActiveInHierarchy: true }) EndTestPlay("Test play: cleared");
        else if (menu?.gameOverPanel is { ActiveInHierarchy: true }) EndTestPlay("Test play: lost");
        else if (World.Input.GetKeyDown(Engine.Input.Key.Escape)) EndTestPlay("Test play stopped");
        else if (menu?.MainManuPanel is { ActiveInHierarchy: true } || menu?.LevelSelectionPanel is { ActiveInHierarchy: true })
            EndTestPlay("Test play ended");
    }

    void EndTestPlay(string how)
    {
        testing = false;
        GameManager.Instance?.CloseQuitPanel();
        var menu = ManuManager.Instance;
        menu?.ActivateMainMenuPanelFromGameplay();
        menu?.ResetPanels();
        menu?.DeActivateMainMenuPanel();
        World.Clock.Scale = 1f;
        if (DataManager.Instance is { } store) store.PlayerLevelFolder = null;
        Panel?.SetActive(true);
        Say(how);
        Refresh();
    }
}
