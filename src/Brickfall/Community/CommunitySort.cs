namespace Brickfall.Community;

/// <summary>The catalogue's list orders, with the names the service's query string uses.</summary>
public enum CommunitySort
{
    Newest,
    MostPlayed,
    BestRated,
}
