using System.Collections;
using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Net;
using Brickfall.Engine.UI;
using Brickfall.Levels.Pack;

namespace Brickfall.Levels;

/// <summary>
/// The level pack's manager: finds out at start whether the pack is installed, downloads and unpacks it when the
/// download control is pressed, and drives the main-menu entry for the levels above 100. The pack counts as installed
/// only once its archive was saved whole and installed checked and complete, and at a later start only while its files
/// are still the ones installed. Every failure, wherever it happens, ends the download with "Error: " and a reason.
/// </summary>
public sealed class LoadCloudLevels : Component
{
    public string file = LevelFiles.Marker;
    public PlayerData data = new();
    public UiText? DownloadingStatus;
    public SceneObject? DownloadButton;
    public bool IsFileHoldData;
    public SceneObject? ClassicActivePanel;
    public SceneObject? ClassicLockedPanel;
    public static LoadCloudLevels? Instance;

    /// <summary>Direct-download address of the pack (the settings' LevelPackUrl).</summary>
    public string URL = new GameSettings().LevelPackUrl;

    /// <summary>Progress bar beside the status line, shown while downloading.</summary>
    public UiImage? DownloadingBarFill;

    public ZipLimits PackLimits = ZipLimits.Default;
    public DownloadOptions DownloadLimits = DownloadOptions.Default;

    /// <summary>Raised with the level to start when the entry's button is pressed and that level's file is playable.
    /// Level selection starts the level from here.</summary>
    public Action<int>? PlayLevelRequested;

    /// <summary>The status when the files of an installed pack have changed or gone since they were installed.</summary>
    public const string DamagedStatus = "Error: the level pack is incomplete; download it again";

    HttpDownload? request;

    public PackState State { get; private set; } = PackState.NotInstalled;

    static void Log(string line) => World.Current.Log.Line(line);

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        ButtonOf(DownloadButton)?.OnClick.AddListener(LoadData);
        ButtonOf(ClassicActivePanel)?.OnClick.AddListener(PlayLevelAbove100);
        ShowBar(false);
        LevelPackInstaller.Recover(LevelFiles.DataFolder, Log);
        CheckCurrentLevel();
        LoadLevelFile();
    }

    protected override void OnDisabled()
    {
        if (State != PackState.Downloading) return;
        Release();
        ShowNotInstalled("Error: The download was cancelled");
    }

    protected override void OnDestroyed()
    {
        Release();
        if (Instance == this) Instance = null;
    }

    public void CheckCurrentLevel()
    {
        var level = StatusLevel.Current;
        Log("Check Level: " + level.ToString(CultureInfo.InvariantCulture));
        var open = level >= 100;
        ClassicActivePanel?.SetActive(open);
        ClassicLockedPanel?.SetActive(!open);
    }

    public void LoadLevelFile()
    {
        data = new PlayerData();
        data = PlayerDataJson.ParseOrEmpty(ReadFromFile(file), file, Log);
    }

    /// <summary>The marker file's text, setting the controls to the installed or not-installed look on the way. A marker
    /// whose pack no longer matches what was installed (or cannot be read) leaves the pack not installed, and says so.</summary>
    public string ReadFromFile(string filename)
    {
        var path = GetFilePath(filename);
        if (File.Exists(path))
        {
            Log("Calling");
            IsFileHoldData = true;
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ShowDamaged($"{filename} cannot be read ({e.Message})");
                return "";
            }
            if (LevelPackInstaller.Damage(LevelFiles.DataFolder) is { } damage) ShowDamaged(damage);
            else ShowInstalled();
            return text;
        }
        IsFileHoldData = false;
        ShowNotInstalled(null);
        return "";
    }

    public string GetFilePath(string filename)
    {
        var path = LevelFiles.PathOf(filename);
        Log(path);
        return path;
    }

    /// <summary>The download control's press.</summary>
    public void LoadData()
    {
        if (string.IsNullOrEmpty(URL) || State == PackState.Downloading) return;
        StartRoutine(WaitForFileDownloading(URL));
    }

    public IEnumerator WaitForFileDownloading(string URL)
    {
        if (string.IsNullOrEmpty(URL)) yield break;
        Guard(() => Begin(URL));
        while (State == PackState.Downloading && request is { IsDone: false })
        {
            Guard(ShowProgress);
            yield return null;
        }
        if (State == PackState.Downloading && request is { } finished)
        {
            StartRoutine(DownloadingBar(finished));
            Guard(() => Complete(finished));
        }
        Release();
    }

    void Begin(string url)
    {
        Release();
        State = PackState.Downloading;
        request = HttpDownload.Get(url, LevelFiles.DataFolder, DownloadLimits);
        Log("Start Downloading...");
        ShowBar(true);
    }

    void ShowProgress()
    {
        var progress = request!.Progress;
        SetStatus("Preparing...\n" + (progress * 100f).ToString(CultureInfo.InvariantCulture) + " %");
        if (DownloadingBarFill is not null) DownloadingBarFill.FillAmount = progress;
        SetPressable(DownloadButton, false);
    }

    void Complete(HttpDownload finished)
    {
        if (!finished.Succeeded)
        {
            Log("Level pack download failed: " + finished.Error);
            ShowNotInstalled(FailedStatus(finished));
            return;
        }
        Log("Downloading...");
        Install(finished);
    }

    public const string UnreachableStatus = "Error: could not reach the level server; check the connection and try again";
    public const string ServerFailedStatus = "Error: the level server did not send the levels; try again later";
    public const string NotSavedStatus = "Error: " + LevelPackInstaller.NotSaved;

    /// <summary>What the player reads: the transport's own words stay in the log. A refused address says itself.</summary>
    static string FailedStatus(HttpDownload finished) => finished.Failure switch
    {
        DownloadFailure.Http => ServerFailedStatus,
        DownloadFailure.Network => UnreachableStatus,
        DownloadFailure.Storage => NotSavedStatus,
        _ => "Error: " + finished.Error,
    };

    /// <summary>Runs one step of the download; a fault of any kind ends it with the control pressable again.</summary>
    void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log("Level pack download failed: " + e);
            Release();
            ShowNotInstalled("Error: the download failed");
        }
    }

    /// <summary>Logs the finished request, one frame after it finished.</summary>
    public IEnumerator DownloadingBar(HttpDownload finished)
    {
        Log("Loading..." + finished);
        yield return null;
    }

    /// <summary>The entry's press: plays the level after the last one cleared, or says why it cannot.</summary>
    public void PlayLevelAbove100()
    {
        var level = StatusLevel.Current + 1;
        var check = LevelRecordLoader.FromFile(level, GetFilePath(LevelFiles.LevelFile(level)), LevelBounds.Default, Log);
        if (!check.IsValid)
        {
            SetStatus(check.PlayerMessage);
            return;
        }
        PlayLevelRequested?.Invoke(level);
    }

    void Install(HttpDownload finished)
    {
        var archive = GetFilePath(LevelFiles.PackArchive);
        if (!finished.SaveAs(archive, out var problem))
        {
            Log("Level pack not saved: " + problem);
            ShowNotInstalled(NotSavedStatus);
            return;
        }
        var installed = LevelPackInstaller.Install(archive, LevelFiles.DataFolder, PackLimits, LevelBounds.Default, Log);
        if (installed.Refusal is { } reason) ShowNotInstalled("Error: " + reason);
        else ShowInstalled();
    }

    void ShowDamaged(string damage)
    {
        Log("Level pack not installed: " + damage);
        ShowNotInstalled(DamagedStatus);
    }

    void ShowInstalled()
    {
        State = PackState.Installed;
        ShowBar(false);
        DownloadingStatus?.Object.SetActive(true);
        SetStatus("Tap to play");
        SetPressable(DownloadButton, false);
        DownloadButton?.SetActive(false);
        SetPressable(ClassicActivePanel, true);
    }

    void ShowNotInstalled(string? status)
    {
        State = PackState.NotInstalled;
        ShowBar(false);
        if (status is not null)
        {
            Log(status);
            // An error can quote a server or an address; it shows on one line whatever they hold.
            SetStatus(LogText.Escape(status));
        }
        DownloadButton?.SetActive(true);
        SetPressable(DownloadButton, true);
        SetPressable(ClassicActivePanel, false);
    }

    void SetStatus(string text)
    {
        if (DownloadingStatus is not null) DownloadingStatus.Text = text;
    }

    void ShowBar(bool shown)
    {
        if (DownloadingBarFill is null) return;
        DownloadingBarFill.FillAmount = 0f;
        (DownloadingBarFill.Transform.Parent?.Object ?? DownloadingBarFill.Object).SetActive(shown);
    }

    void Release()
    {
        request?.Dispose();
        request = null;
    }

    static UiButton? ButtonOf(SceneObject? o) => o?.GetComponent<UiButton>();

    static void SetPressable(SceneObject? o, bool pressable)
    {
        if (ButtonOf(o) is { } button) button.Interactable = pressable;
    }
}
