namespace Brickfall.Community;

/// <summary>One published level as the catalogue lists it. <see cref="Rating"/> is the mean of the stars given, 0 when
/// nobody has rated it yet.</summary>
public sealed record CommunityLevel(long Id, string Title, string Author, long Plays, long Clears, double Rating, long Ratings,
    DateTimeOffset Published)
{
    /// <summary>Share of plays that ended in a clear, 0..1; 0 before anyone played.</summary>
    public double ClearRate => Plays == 0 ? 0 : Math.Min(1, (double)Clears / Plays);
}
