namespace Brickfall.Community;

/// <summary>The body of every refused request: the reason, in words a player can read.</summary>
public sealed record CatalogueRefusal(string Error);
