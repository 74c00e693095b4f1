namespace Brickfall.Catalogue.Data;

/// <summary>A level's record as it goes into a downloaded pack.</summary>
public sealed record StoredLevel(long Id, string Title, string Record);
