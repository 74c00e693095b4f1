using Brickfall.Community;
using Brickfall.Engine.UI;
using Brickfall.Levels.Pack;

namespace Brickfall.Editor;

/// <summary>Publishing sends the draft, with its title and the player's author name, to the level catalogue, whose
/// autoplay checks it before it is listed; the answer is polled each frame.</summary>
public sealed partial class LevelEditor
{
    /// <summary>The author name is typed once and kept for every later publish.</summary>
    public const string AuthorKey = "CatalogueAuthor";

    public const string Offline = "Not published: the level server cannot be reached";

    public UiInputField? AuthorField;
    public UiButton? PublishButton;
    public string CatalogueUrl = new GameSettings().CatalogueUrl;

    CatalogueClient? catalogue;
    Task<CatalogueAnswer<CommunityLevel>>? publishing;

    public bool IsPublishing => publishing is not null;

    public void Publish()
    {
        if (publishing is not null) return;
        var author = AuthorField?.Text.Trim() ?? "";
        World.Prefs.SetString(AuthorKey, author);
        World.Prefs.Flush();
        catalogue ??= CatalogueConnection.OpenForPublishing(CatalogueUrl);
        publishing = catalogue.PublishAsync(TitleField?.Text.Trim() ?? "", author, Draft.ToRecord(PlayerPack.FirstLevel));
        ShowPublishing();
        Say("Publishing: the level server's autoplay is checking your level...");
    }

    void ShowAuthor()
    {
        if (AuthorField is not null) AuthorField.Text = World.Prefs.GetString(AuthorKey, "");
    }

    void WatchPublish()
    {
        if (publishing is not { IsCompleted: true } done) return;
        publishing = null;
        ShowPublishing();
        var answer = done.Result;
        Say(answer.Value is { } level ? $"Published as community level {level.Id}"
            : answer.Unreachable ? Offline
            : "Not published: " + answer.Problem);
    }

    void ShowPublishing()
    {
        if (PublishButton is not null) PublishButton.Interactable = publishing is null;
    }
}
