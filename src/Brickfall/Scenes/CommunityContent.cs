/*
 * Lays out the community screen and connects it to a CommunityBrowser component that sits on the
 * screen's own panel. Build creates the widgets from top to bottom, assigns those that change to
 * the browser's fields, and points the buttons at its methods; Rowed does the same for the list
 * rows. No catalogue data is handled here: rows, status and page texts start empty or with a
 * placeholder. The panel is returned switched off, and the button added to the main menu opens it
 * through browser.Open.
 */
using System.Numerics;
using Brickfall.Community;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>The "Community levels" screen: list orders, a search field, a page of rows with their Get or Play
/// buttons, the download bar and the way back; and its entry on the main menu.</summary>
public static class CommunityContent
{
    /// <summary>
    /// Sets the length of the four row arrays given to the browser. Rows are 170 apart from 250
    /// down to -430, so the last strip ends at -505, above the page buttons whose top is at -570. A
    /// sixth row would cover them.
    /// </summary>
    const int Rows = 5;
    static readonly Vector2 Wide = new(400f, 110f);

    public static SceneObject Build(Transform canvas, SceneObject mainMenu, GameSettings settings)
    {
        // The browser lives on the panel and is created first, because the button handlers and
        // field assignments below all need it.
        var panel = Ui.Panel(canvas, "Community Panel", ScreenColours.Backdrop);
        var browser = panel.AddComponent<CommunityBrowser>();
        browser.CatalogueUrl = settings.CatalogueUrl;
        Ui.Text(panel.Transform, "Community Title", "Community levels", new Vector2(0f, 820f), new Vector2(1000f, 120f), 80f, ScreenColours.Title);
        (string Name, string Label, float X, CommunitySort Sort)[] orders =
        [
            ("Community Newest", "Newest", -340f, CommunitySort.Newest), ("Community Most Played", "Most played", 0f, CommunitySort.MostPlayed),
            ("Community Best Rated", "Best rated", 340f, CommunitySort.BestRated),
        ];
        // A foreach variable is new in each pass, so every button keeps its own sort order without
        // a copy.
        foreach (var (name, label, x, sort) in orders)
            Ui.Button(panel.Transform, name, label, new Vector2(x, 680f), new Vector2(320f, 96f), ScreenColours.Secondary, () => browser.SortBy(sort),
                fontSize: 44f);
        // The image is both the visible box and the object that carries the input field. The text
        // view is 40 narrower than the box, which leaves a margin of 20 on each side.
        var box = Ui.Image(panel.Transform, "Community Search", new Vector2(-120f, 550f), new Vector2(720f, 90f), ScreenColours.BarBack);
        browser.SearchField = box.Object.AddComponent<UiInputField>();
        browser.SearchField.CharacterLimit = 40;
        browser.SearchField.TextView = Ui.Text(box.Transform, "Text", "", Vector2.Zero, new Vector2(680f, 80f), 42f, ScreenColours.Body,
            TextAnchor.MiddleLeft);
        Ui.Text(panel.Transform, "Community Search Hint", "title or author", new Vector2(-120f, 485f), new Vector2(720f, 40f), 28f, ScreenColours.Muted);
        Ui.Button(panel.Transform, "Community Search Button", "Search", new Vector2(390f, 550f), new Vector2(220f, 90f), ScreenColours.Primary,
            browser.Search, fontSize: 44f);
        browser.StatusText = Ui.Text(panel.Transform, "Community Status", "", new Vector2(0f, 420f), new Vector2(1020f, 70f), 32f, ScreenColours.Body);
        // The fill is a child of the bar, so switching the bar off hides both. The bar and the
        // rating stars below share the same strip of the screen (365 and 355), so both start
        // hidden and would overlap if shown together.
        var bar = Ui.Image(panel.Transform, "Community Download Bar", new Vector2(0f, 365f), new Vector2(700f, 24f), ScreenColours.PanelEdge);
        browser.ProgressFill = Ui.Image(bar.Transform, "Fill", Vector2.Zero, new Vector2(700f, 24f), ScreenColours.Title);
        browser.ProgressFill.Fill = FillMethod.Horizontal;
        bar.Object.SetActive(false);
        var stars = Ui.Group(panel.Transform, "Community Stars");
        for (var n = 1; n <= 5; n++)
        {
            // A for loop has one variable for all passes, so the handler needs this copy.
            // Capturing n itself would make every star send 6, its value after the loop.
            var given = n;
            Ui.Button(stars.Transform, "Community Star " + n, n.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(-300f + (n - 1) * 150f, 355f), new Vector2(120f, 56f), ScreenColours.Primary, () => browser.Rate(given), fontSize: 40f);
        }
        browser.Stars = stars;
        stars.SetActive(false);
        Rowed(panel.Transform, browser);
        var pages = Ui.Group(panel.Transform, "Community Pages");
        Ui.Button(pages.Transform, "Community Previous", "<", new Vector2(-300f, -620f), new Vector2(160f, 100f), ScreenColours.Secondary,
            browser.PreviousPage);
        browser.PageText = Ui.Text(pages.Transform, "Community Page", "", new Vector2(0f, -620f), new Vector2(300f, 100f), 44f, ScreenColours.Muted);
        Ui.Button(pages.Transform, "Community Next", ">", new Vector2(300f, -620f), new Vector2(160f, 100f), ScreenColours.Secondary, browser.NextPage);
        Ui.Button(panel.Transform, "Community Back Button", "Back", new Vector2(0f, -790f), Wide, ScreenColours.Secondary, browser.Back);
        panel.SetActive(false);
        // This entry hangs on the main menu and not on the panel, so it stays available while the
        // panel is switched off.
        Ui.Button(mainMenu.Transform, "Community Levels Button", "Community levels", new Vector2(0f, -860f), new Vector2(760f, 100f),
            ScreenColours.Secondary, browser.Open, fontSize: 48f);
        return panel;
    }

    /// <summary>
    /// Creates the list rows and gives the browser four parallel arrays: the same index means the
    /// same row in titles, details, buttons and labels. They are filled together in one pass to
    /// keep that true.
    /// </summary>
    static void Rowed(Transform panel, CommunityBrowser browser)
    {
        var (titles, details, buttons, labels) = (new List<UiText>(), new List<UiText>(), new List<UiButton>(), new List<UiText>());
        for (var row = 0; row < Rows; row++)
        {
            var y = 250f - row * 170f;
            // Copied for the handler, as with the stars; capturing row would make every button
            // report 5, which is past the last row.
            var index = row;
            var back = Ui.Image(panel, "Community Row " + row, new Vector2(0f, y), new Vector2(1040f, 150f), ScreenColours.BarBack).Transform;
            titles.Add(Ui.Text(back, "Title", "", new Vector2(-120f, 30f), new Vector2(760f, 60f), 40f, ScreenColours.Title, TextAnchor.MiddleLeft));
            details.Add(Ui.Text(back, "Detail", "", new Vector2(-120f, -35f), new Vector2(760f, 50f), 30f, ScreenColours.Body, TextAnchor.MiddleLeft));
            var button = Ui.Button(back, "Community Row Button " + row, "Get", new Vector2(400f, 0f), new Vector2(200f, 100f), ScreenColours.Accept,
                () => browser.Press(index), fontSize: 44f);
            buttons.Add(button);
            // Relies on Ui.Button naming its caption child "Label". If that name changes, this
            // fails while the screen is being built. The caption is kept apart from the button so
            // that the browser can reach its text.
            labels.Add(button.Transform.Find("Label")!.Object.GetComponent<UiText>()!);
        }
        (browser.Titles, browser.Details, browser.RowButtons, browser.ButtonLabels) = ([.. titles], [.. details], [.. buttons], [.. labels]);
    }
}
