namespace Brickfall.Community;

/// <summary>Names both sides of the catalogue agree on.</summary>
public static class CatalogueHeaders
{
    /// <summary>Carries the install's own key; only that key may change or withdraw what it published.</summary>
    public const string InstallKey = "X-Brickfall-Key";
}
