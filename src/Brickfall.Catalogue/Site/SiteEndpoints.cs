namespace Brickfall.Catalogue.Site;

/// <summary>The official pack at the address the game has always used, and the site's small pages.</summary>
public static class SiteEndpoints
{
    public static void Map(WebApplication app, Catalogue catalogue)
    {
        app.MapGet("/Levels.zip", () => Results.File(catalogue.OfficialPack, "application/zip", "Levels.zip"));
        app.MapGet("/{page?}", (string? page) =>
            Pages.Find("/" + page) is { } html ? Results.Content(html, "text/html; charset=utf-8") : Results.NotFound());
    }
}
