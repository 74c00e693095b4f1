/*
 * Translates list orders to words and back through two switches that must change together.
 */
namespace Brickfall.Community;

/// <summary>Names of the list orders in the catalogue's addresses.</summary>
public static class CommunitySorts
{
    /// <summary>
    /// An order without its own arm comes out as "newest".
    /// </summary>
    public static string Name(CommunitySort sort) => sort switch
    {
        CommunitySort.MostPlayed => "plays",
        CommunitySort.BestRated => "rating",
        _ => "newest",
    };

    /// <summary>
    /// Matching is case-sensitive: "plays" gives MostPlayed, "Plays" null; a missing name means
    /// Newest.
    /// </summary>
    public static CommunitySort? Parse(string? name) => name switch
    {
        null or "" or "newest" => CommunitySort.Newest,
        "plays" => CommunitySort.MostPlayed,
        "rating" => CommunitySort.BestRated,
        _ => null,
    };
}
