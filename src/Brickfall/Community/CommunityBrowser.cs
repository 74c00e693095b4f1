using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Net;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Levels.Pack;
using Brickfall.UI;

namespace Brickfall.Community;

/// <summary>
/// "Community levels": a page of the catalogue's levels (newest, most played or best rated, or those a search finds),
/// each with its title, author, rating and clear rate. A row downloads its level, with a bar, and once downloaded
/// plays it. When the catalogue cannot be reached the screen says so and lists what was downloaded before.
/// </summary>
public sealed class CommunityBrowser : Component
{
    public const string Unreachable = "The level catalogue cannot be reached: showing your downloaded levels";

    public UiText[] Titles = [];
    public UiText[] Details = [];
    public UiButton[] RowButtons = [];
    public UiText[] ButtonLabels = [];
    public UiText? StatusText;
    public UiText? PageText;
    public UiImage? ProgressFill;
    public UiInputField? SearchField;

    /// <summary>The five star buttons, shown after a community level was cleared until the player rates it.</summary>
    public SceneObject? Stars;
    public string CatalogueUrl = new GameSettings().CatalogueUrl;

    CommunitySort sort;
    int page = 1;
    long total;
    bool offline;
    IReadOnlyList<CommunityLevel> shown = [];
    Task<CatalogueAnswer<CommunityPage>>? listing;
    (HttpDownload Transfer, CommunityLevel Level)? download;
    CommunityLevel? playing;
    Task<CatalogueAnswer<bool>>? rating;

    /// <summary>The level cleared last and not yet rated.</summary>
    public CommunityLevel? ToRate { get; private set; }

    public IReadOnlyList<CommunityLevel> Shown => shown;
    public string Status => StatusText?.Text ?? "";
    public bool IsBusy => listing is not null || download is not null || rating is not null;

    int Rows => Titles.Length;
    static CommunityLibrary Library => new(LevelFiles.DataFolder);

    CatalogueClient? client;

    /// <summary>Made on first use, so one run speaks with one key even where the key cannot be kept.</summary>
    CatalogueClient Client => client ??= CatalogueConnection.Open(CatalogueUrl);

    /// <summary>Shows the screen in place of the main menu.</summary>
    public void Open()
    {
        ManuManager.Instance?.ResetPanels();
        ManuManager.Instance?.DeActivateMainMenuPanel();
        Object.SetActive(true);
    }

    protected override void OnCreated() => Flow.GameManager.LevelWon += Won;

    protected override void OnDestroyed() => Flow.GameManager.LevelWon -= Won;

    protected override void OnEnabled()
    {
        page = 1;
        Load();
        Stars?.SetActive(ToRate is not null);
    }

    protected override void OnDisabled() => StopDownload();

    public void SortBy(CommunitySort order)
    {
        sort = order;
        page = 1;
        Load();
    }

    public void Search()
    {
        page = 1;
        Load();
    }

    public void NextPage()
    {
        if (page * Math.Max(1, Rows) >= total) return;
        page++;
        Load();
    }

    public void PreviousPage()
    {
        if (page == 1) return;
        page--;
        Load();
    }

    /// <summary>A row's button: gets the level, or plays it once it is here.</summary>
    public void Press(int row)
    {
        if (row >= shown.Count || download is not null) return;
        var level = shown[row];
        if (Library.Holds(level.Id)) Play(level);
        else StartDownload(level);
    }

    /// <summary>Gives the level cleared last its stars, 1 to 5; the catalogue takes one rating per install.</summary>
    public void Rate(int stars)
    {
        if (ToRate is null || rating is not null) return;
        rating = Client.RateAsync(ToRate.Id, stars);
        Say(string.Format(CultureInfo.InvariantCulture, "Rating \"{0}\" with {1} stars...", ToRate.Title, stars));
    }

    public void Back()
    {
        Object.SetActive(false);
        ManuManager.Instance?.ActivateMainMenuPanel();
    }

    protected override void OnFrame()
    {
        if (listing is { IsCompleted: true } done)
        {
            listing = null;
            Listed(done.Result);
        }
        if (download is { } d) Follow(d.Transfer, d.Level);
        if (rating is { IsCompleted: true } rated)
        {
            rating = null;
            Say(rated.Result.Succeeded ? $"Thanks for rating \"{ToRate?.Title}\"" : "Not rated: " + rated.Result.Problem);
            if (!rated.Result.Unreachable) ToRate = null;
            Stars?.SetActive(ToRate is not null);
        }
    }

    void Load()
    {
        listing = Client.ListAsync(sort, SearchField?.Text.Trim(), page);
        Say("Loading...");
    }

    void Listed(CatalogueAnswer<CommunityPage> answer)
    {
        offline = answer.Unreachable;
        if (answer.Value is { } found)
        {
            (shown, total) = (found.Levels, found.Total);
            Say(ToRate is { } cleared ? $"You cleared \"{cleared.Title}\": rate it, 1 to 5 stars"
                : found.Total == 0 ? "No levels found" : string.Format(CultureInfo.InvariantCulture, "{0} levels", found.Total));
        }
        else if (offline)
        {
            var kept = Library.Levels;
            (shown, total, page) = (kept.Take(Rows).ToList(), Math.Min(kept.Count, Rows), 1);
            Say(Unreachable);
        }
        else
        {
            (shown, total) = ([], 0);
            Say("The catalogue refused: " + answer.Problem);
        }
        Show();
    }

    void StartDownload(CommunityLevel level)
    {
        download = (HttpDownload.Get(Client.PackAddress([level.Id]).ToString(), Library.Folder), level);
        Say($"Downloading \"{level.Title}\"...");
        Stars?.SetActive(false);
        ProgressFill?.Transform.Parent?.Object.SetActive(true);
    }

    void Follow(HttpDownload transfer, CommunityLevel level)
    {
        if (ProgressFill is not null) ProgressFill.FillAmount = transfer.Progress;
        if (!transfer.IsDone) return;
        var archive = Path.Combine(Library.Folder, $"download-{level.Id.ToString(CultureInfo.InvariantCulture)}.zip");
        var problem = transfer.SaveAs(archive, out var notSaved) ? Library.Install(level, archive, World.Current.Log.Line) : transfer.Error is { Length: > 0 } e ? e : notSaved;
        TryDelete(archive);
        StopDownload();
        Say(problem is null ? $"\"{level.Title}\" is ready: press Play" : "Not downloaded: " + problem);
        Show();
    }

    void StopDownload()
    {
        download?.Transfer.Dispose();
        download = null;
        ProgressFill?.Transform.Parent?.Object.SetActive(false);
        Stars?.SetActive(ToRate is not null);
    }

    void Play(CommunityLevel level)
    {
        if (DataManager.Instance is not { } data) return;
        if (!offline) _ = Client.PlayedAsync(level.Id);
        data.PlayerLevelFolder = Library.FolderOf(level.Id);
        playing = level;
        Object.SetActive(false);
        QuickPlay.Choose(PlayerPack.FirstLevel);
    }

    /// <summary>A win counts as a clear of the community level only while that level is the one being played; the
    /// player may then rate it.</summary>
    void Won(int levelNo)
    {
        if (playing is not { } level || levelNo != PlayerPack.FirstLevel || DataManager.Instance?.PlayerLevelFolder != Library.FolderOf(level.Id))
            return;
        playing = null;
        ToRate = level;
        _ = Client.ClearedAsync(level.Id);
    }

    void Show()
    {
        var library = Library;
        for (var row = 0; row < Rows; row++)
        {
            var level = row < shown.Count ? shown[row] : null;
            Titles[row].Text = level is null ? "" : $"{level.Title}  by {level.Author}";
            Details[row].Text = level is null ? "" : Describe(level);
            // The row's backing holds its texts and button: an empty row shows nothing.
            RowButtons[row].Transform.Parent?.Object.SetActive(level is not null);
            ButtonLabels[row].Text = level is not null && library.Holds(level.Id) ? "Play" : "Get";
        }
        if (PageText is null) return;
        var pages = Math.Max(1, (int)((total + Rows - 1) / Math.Max(1, Rows)));
        PageText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", page, pages);
        PageText.Transform.Parent?.Object.SetActive(pages > 1);
    }

    /// <summary>The stars and the share of plays that cleared the level.</summary>
    public static string Describe(CommunityLevel level)
    {
        var rating = level.Ratings == 0 ? "not rated yet"
            : string.Format(CultureInfo.InvariantCulture, "{0:0.0} stars ({1} ratings)", level.Rating, level.Ratings);
        var cleared = level.Plays == 0 ? "not played yet" : string.Format(CultureInfo.InvariantCulture, "{0:0}% of plays cleared", level.ClearRate * 100);
        return rating + ", " + cleared;
    }

    void Say(string text)
    {
        if (StatusText is not null) StatusText.Text = text;
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
