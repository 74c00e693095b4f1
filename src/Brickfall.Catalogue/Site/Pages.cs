/*
 * Holds the site's pages as constant HTML, looked up by path and wrapped in one shared layout. A
 * page is built anew on each request for it, and an unknown path gives null, which the route turns
 * into a 404.
 */
namespace Brickfall.Catalogue.Site;

/// <summary>The small HTML pages of the stand-in site.</summary>
public static class Pages
{
    /// <summary>
    /// Paths match exactly, case included. The route puts a slash before the page name, so a
    /// request without one arrives as "/".
    /// </summary>
    public static string? Find(string path) => path switch
    {
        "/" => Page("Brickfall", """
            <p>Brickfall's level pack and pages.</p>
            <ul><li><a href="/Levels.zip">Levels.zip</a> (levels 101 to 200)</li><li><a href="/terms">Terms of use</a></li>
            <li><a href="/privacy">Privacy policy</a></li></ul>
            """),
        "/terms" => Page("Terms of use", """
            <p>Brickfall is a free game. You may play it for your own enjoyment.</p>
            <p>The game and its level pack are offered as they are, without any warranty. We may change or withdraw
            the level pack at any time.</p>
            <p>In-game coins, gems and boosters have no value outside the game and cannot be exchanged for money.</p>
            """),
        "/privacy" => Page("Privacy policy", """
            <p>Brickfall keeps your progress and settings only on your own computer, in the game's data folder.</p>
            <p>The game sends no personal data anywhere. Downloading the level pack asks this site for one file;
            the request carries nothing about you beyond what any web request does.</p>
            <p>The adverts shown in the game are the game's own and collect nothing.</p>
            """),
        "/store" => Page("Brickfall in the store", "<p>Thanks for playing Brickfall. Ratings and reviews help us a lot.</p>"),
        "/developer" => Page("The developer", "<p>More games from the makers of Brickfall will be listed here.</p>"),
        _ => null,
    };

    /// <summary>
    /// Title and body go in unescaped, so both must be ready HTML, never text from a request. A
    /// single brace would open an interpolation, so the style's own braces are written as string
    /// expressions. The blank line at the end makes the page finish with a line break.
    /// </summary>
    static string Page(string title, string body) => $"""
        <!DOCTYPE html>
        <html lang="en"><head><meta charset="utf-8"><title>{title}</title>
        <style>body{"{"}font-family:sans-serif;max-width:40em;margin:2em auto;padding:0 1em;line-height:1.5{"}"}</style></head>
        <body><h1>{title}</h1>
        {body}
        </body></html>

        """;
}
