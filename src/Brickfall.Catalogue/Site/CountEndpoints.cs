/*
 * Maps the POST routes that count plays, record clears and take ratings. Counting a play needs no
 * key; clears and ratings are stored under the hash of the install key, which lets the store tie a
 * rating to an earlier clear. The handlers keep no state of their own: the store decides and its
 * answer becomes the status code.
 */
using Brickfall.Catalogue.Data;
using Brickfall.Catalogue.Publishing;
using Brickfall.Community;

namespace Brickfall.Catalogue.Site;

/// <summary>Plays and clears are counted; an install that cleared a level may rate it once, 1 to 5 stars.</summary>
public static class CountEndpoints
{
    public static void Map(WebApplication app, Catalogue catalogue)
    {
        app.MapPost("/levels/{id:long}/plays", (long id) =>
            catalogue.Store.CountPlay(id) ? Results.NoContent() : Answers.Refuse(404, Answers.NotFound));
        app.MapPost("/levels/{id:long}/clears", (long id, HttpRequest request) => Clear(catalogue, id, request));
        app.MapPost("/levels/{id:long}/ratings", (long id, HttpRequest request) => Rate(catalogue, id, request));
    }

    static IResult Clear(Catalogue c, long id, HttpRequest request)
    {
        if (Owners.Of(request.Headers[CatalogueHeaders.InstallKey]) is not { } owner) return Answers.Refuse(401, Answers.NoKey);
        return c.Store.CountClear(id, owner) ? Results.NoContent() : Answers.Refuse(404, Answers.NotFound);
    }

    static async Task<IResult> Rate(Catalogue c, long id, HttpRequest request)
    {
        if (Owners.Of(request.Headers[CatalogueHeaders.InstallKey]) is not { } owner) return Answers.Refuse(401, Answers.NoKey);
        // A null refusal means the value was read, which is what allows the non-null mark on the
        // rating below.
        var (rating, unreadable) = await RequestBody.ReadAsync<RatingRequest>(request, c.Options.MaxRequestBytes);
        if (unreadable is not null) return unreadable;
        // A body without stars deserializes to 0, so it is refused here too.
        if (rating!.Stars is < 1 or > 5) return Answers.Refuse(400, "a rating is 1 to 5 stars");
        return c.Store.Rate(id, owner, rating.Stars) switch
        {
            OwnerAction.Done => Results.NoContent(),
            OwnerAction.NotFound => Answers.Refuse(404, Answers.NotFound),
            OwnerAction.NotCleared => Answers.Refuse(409, "a level is rated after clearing it"),
            _ => Answers.Refuse(409, "this install has rated the level already"),
        };
    }
}
