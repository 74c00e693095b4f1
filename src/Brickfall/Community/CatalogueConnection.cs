using Brickfall.Engine.Core;
using Brickfall.Levels.Pack;

namespace Brickfall.Community;

/// <summary>How the game's screens reach the level catalogue: one HTTP client for the run and this install's key. An
/// address that is not one gives way to the default, with a line in the log.</summary>
public static class CatalogueConnection
{
    static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>A published level is answered only after the service's autoplay has cleared it, which takes a while.</summary>
    static readonly HttpClient PublishHttp = new() { Timeout = TimeSpan.FromMinutes(3) };

    public static CatalogueClient Open(string catalogueUrl) => Open(Http, catalogueUrl);

    public static CatalogueClient OpenForPublishing(string catalogueUrl) => Open(PublishHttp, catalogueUrl);

    static CatalogueClient Open(HttpClient http, string catalogueUrl) =>
        new(http, Address(catalogueUrl), InstallKey.LoadOrCreate(LevelFiles.DataFolder));

    static Uri Address(string catalogueUrl)
    {
        if (Uri.TryCreate(catalogueUrl, UriKind.Absolute, out var address)) return address;
        World.Current.Log.Line("Community levels: the catalogue address is not an address: " + catalogueUrl);
        return new Uri(new GameSettings().CatalogueUrl);
    }
}
