/*
 * Maps publishing, changing and withdrawing a level to the store. Every handler first turns the
 * install key into an owner hash and answers 401 without one. Publish and Change then share the
 * same reading and checking of the body, and reach the store only when that gives no refusal.
 */
using System.Text.Json;
using Brickfall.Catalogue.Data;
using Brickfall.Catalogue.Publishing;
using Brickfall.Community;

namespace Brickfall.Catalogue.Site;

/// <summary>Publish, change and withdraw: each needs the install key; changing and withdrawing need the key that published.</summary>
public static class PublishEndpoints
{
    public static void Map(WebApplication app, Catalogue catalogue)
    {
        app.MapPost("/levels", (HttpRequest request) => Publish(catalogue, request));
        app.MapPut("/levels/{id:long}", (long id, HttpRequest request) => Change(catalogue, id, request));
        app.MapDelete("/levels/{id:long}", (long id, HttpRequest request) => Withdraw(catalogue, id, request));
    }

    static async Task<IResult> Publish(Catalogue c, HttpRequest request)
    {
        if (Owners.Of(request.Headers[CatalogueHeaders.InstallKey]) is not { } owner) return Answers.Refuse(401, Answers.NoKey);
        var hourAgo = c.Clock.GetUtcNow().AddHours(-1);
        // The count covers the sixty minutes before now, not a clock hour: at 12:30 it starts from
        // 11:30. It comes before the body is read, so an install at its limit does not take up a
        // level check.
        if (c.Store.PublishedSince(owner, hourAgo) >= c.Options.PublishesPerHour)
            return Answers.Refuse(429, $"one install may publish at most {c.Options.PublishesPerHour} levels an hour");
        var (checkedLevel, refusal) = await Checked(c, request);
        if (refusal is not null) return refusal;
        var (submission, record) = checkedLevel!.Value;
        // The clock is read again because the check may have waited for a slot and then run for a
        // while.
        var level = c.Store.Publish(owner, submission.Title, submission.Author, record, c.Clock.GetUtcNow());
        return Results.Json(level, statusCode: 201);
    }

    /// <summary>
    /// The store is asked last, so a bad title is answered with 400 even when the level does not
    /// exist or belongs to another install.
    /// </summary>
    static async Task<IResult> Change(Catalogue c, long id, HttpRequest request)
    {
        if (Owners.Of(request.Headers[CatalogueHeaders.InstallKey]) is not { } owner) return Answers.Refuse(401, Answers.NoKey);
        var (checkedLevel, refusal) = await Checked(c, request);
        if (refusal is not null) return refusal;
        var (submission, record) = checkedLevel!.Value;
        var (outcome, level) = c.Store.Change(id, owner, submission.Title, submission.Author, record);
        // The last arm answers for any outcome not named above, so a new OwnerAction returned by
        // the store would be reported as not being the owner.
        return outcome switch
        {
            OwnerAction.Done => Results.Json(level),
            OwnerAction.NotFound => Answers.Refuse(404, Answers.NotFound),
            _ => Answers.Refuse(403, Answers.NotOwner),
        };
    }

    static IResult Withdraw(Catalogue c, long id, HttpRequest request)
    {
        if (Owners.Of(request.Headers[CatalogueHeaders.InstallKey]) is not { } owner) return Answers.Refuse(401, Answers.NoKey);
        return c.Store.Withdraw(id, owner, c.Clock.GetUtcNow()) switch
        {
            OwnerAction.Done => Results.NoContent(),
            OwnerAction.NotFound => Answers.Refuse(404, Answers.NotFound),
            _ => Answers.Refuse(403, Answers.NotOwner),
        };
    }

    /// <summary>The request read and validated and its level checked: the names first (cheap), then the level (slow).</summary>
    static async Task<((PublishRequest Submission, string Record)? Level, IResult? Refusal)> Checked(Catalogue c, HttpRequest request)
    {
        var (submission, unreadable) = await RequestBody.ReadAsync<PublishRequest>(request, c.Options.MaxRequestBytes);
        if (unreadable is not null) return (null, unreadable);
        // The first problem found is the one reported. A missing level leaves an undefined JSON
        // element, whose raw text cannot be read, so the kind must be tested before the gate is
        // called.
        var problem = NameRules.Problem("title", submission!.Title, c.Options.MaxTitleLength)
            ?? NameRules.Problem("author's name", submission.Author, c.Options.MaxAuthorLength)
            ?? (submission.Level.ValueKind == JsonValueKind.Object ? null : "the request holds no level record");
        if (problem is not null) return (null, Answers.Refuse(400, problem));
        // A client that disconnects gives up its wait for a check slot; a check already started
        // runs to its end.
        var (record, refusal) = await c.Gate.CheckAsync(submission.Level.GetRawText(), request.HttpContext.RequestAborted);
        // Exactly one half of the pair is set, which the callers rely on when they take the
        // level's value after a null refusal.
        return refusal is not null ? (null, Answers.Refuse(422, refusal)) : ((submission, record!), null);
    }
}
