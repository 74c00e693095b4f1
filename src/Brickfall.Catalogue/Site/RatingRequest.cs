namespace Brickfall.Catalogue.Site;

/// <summary>A rating: 1 to 5 stars.</summary>
public sealed record RatingRequest(int Stars);
