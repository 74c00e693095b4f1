using Brickfall.Community;

namespace Brickfall.Catalogue.Site;

/// <summary>Refusals always carry their reason as JSON, so the game can show it as it stands.</summary>
public static class Answers
{
    public static IResult Refuse(int status, string reason) => Results.Json(new CatalogueRefusal(reason), statusCode: status);

    public const string NoKey = "the request carries no install key";
    public const string NotFound = "no such level";
    public const string NotOwner = "only the install that published the level may change or withdraw it";
}
