using Brickfall.Levels;
using Brickfall.Levels.Checks;
using Brickfall.Levels.Pack;

namespace Brickfall.Editor;

/// <summary>Saving runs the level checks in a worker process first; the bar shows how far the autoplay got.</summary>
public sealed partial class LevelEditor
{
    LevelCheckProcess? check;
    PlayerData? checking;
    string checkingTitle = "";

    public bool IsChecking => check is not null;

    /// <summary>Checks the draft and saves it into the player's pack when it passes.</summary>
    public void Save()
    {
        if (check is not null) return;
        var level = Editing ?? Store.NextFreeLevel;
        if (level == 0)
        {
            Say("Your pack is full: no level number is left");
            return;
        }
        var record = Draft.ToRecord(level);
        if (LevelRules.Problem(record) is { } problem)
        {
            Say("Not saved: " + problem);
            return;
        }
        if (LaunchOptions.Current.CheckWorker is not { } worker)
        {
            Say("Not saved: levels cannot be checked in this run");
            return;
        }
        checking = record;
        checkingTitle = TitleField?.Text.Trim() ?? "";
        check = LevelCheckProcess.Start(worker, level, PlayerDataJson.ToJson(record));
        ShowProgress(0f);
        Say("Checking: the autoplay is playing your level...");
    }

    void WatchCheck()
    {
        if (check is null) return;
        ShowProgress(check.Progress);
        if (!check.Completion.IsCompleted) return;
        var result = check.Completion.Result;
        StopCheck();
        if (!result.Passed || checking is null || DataManager.Instance is not { } store)
        {
            Say("Not saved: " + (result.Failure ?? "the check was stopped"));
            return;
        }
        Store.Save(store, checking, checkingTitle);
        Editing = checking.LevelNo;
        Say($"Saved as level {checking.LevelNo}: the autoplay cleared it in {LevelCheckResult.Minutes(result.ClearedAfterSeconds)}");
        Refresh();
    }

    void StopCheck()
    {
        check?.Dispose();
        check = null;
        ShowProgress(null);
    }

    void ShowProgress(float? progress)
    {
        if (ProgressFill is null) return;
        (ProgressFill.Transform.Parent?.Object ?? ProgressFill.Object).SetActive(progress is not null);
        ProgressFill.FillAmount = progress ?? 0f;
    }

    /// <summary>Writes every saved level (each passed its check when saved, and keeps the rules) into a pack zip.</summary>
    public void Export()
    {
        var store = Store;
        var broken = store.OwnLevels.FirstOrDefault(n => store.Load(n) is not { } r || LevelRules.Problem(r) is not null);
        if (broken != 0)
        {
            Say($"Not exported: level {broken} does not pass the checks");
            return;
        }
        var count = store.Export();
        Say(count == 0 ? "Nothing to export: save a level first" : $"Exported {count} levels to {store.ExportPath}");
    }

    /// <summary>Installs the pack zip named in the import field (or the export's own path) among the imported levels.</summary>
    public void Import()
    {
        var store = Store;
        var path = ImportField?.Text.Trim() is { Length: > 0 } typed ? typed : store.ExportPath;
        var result = store.Import(path, World.Log.Line);
        Say(result.Installed
            ? $"Imported {result.Levels.Count} levels; find them under My levels"
            : "Not imported: " + result.Refusal);
    }
}
