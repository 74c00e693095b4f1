using System.Globalization;
using Brickfall.Catalogue.Publishing;
using Brickfall.Community;
using Brickfall.Levels;
using Brickfall.Levels.Pack;

namespace Brickfall.Catalogue.Site;

/// <summary>Lists (newest, most played, best rated; searched; paged) and downloads of one level or a set as a pack.</summary>
public static class BrowseEndpoints
{
    const int MaxPage = 100_000;

    public static void Map(WebApplication app, Catalogue catalogue)
    {
        app.MapGet("/levels", (string? sort, string? q, string? page, string? size) => List(catalogue, sort, q, page, size));
        app.MapGet("/pack.zip", (string? ids) => Pack(catalogue, ids));
    }

    static IResult List(Catalogue c, string? sortName, string? search, string? pageText, string? sizeText)
    {
        if (CommunitySorts.Parse(sortName) is not { } sort) return Answers.Refuse(400, "the list order is newest, plays or rating");
        if (Number(pageText, 1, MaxPage) is not { } page) return Answers.Refuse(400, $"the page is a number from 1 to {MaxPage}");
        var size = sizeText is null ? c.Options.PageSize : Number(sizeText, 1, c.Options.MaxPageSize);
        if (size is null) return Answers.Refuse(400, $"the page size is a number from 1 to {c.Options.MaxPageSize}");
        var trimmed = search?.Trim();
        if (!string.IsNullOrEmpty(trimmed) && NameRules.Problem("search", trimmed, c.Options.MaxTitleLength) is { } problem)
            return Answers.Refuse(400, problem);
        return Results.Json(c.Store.List(sort, trimmed, page, size.Value));
    }

    /// <summary>The levels asked for, in the order asked and numbered as the player's own levels are (from 1001), as a
    /// pack the game's install accepts.</summary>
    static IResult Pack(Catalogue c, string? idsText)
    {
        var ids = (idsText ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(t => Number(t, 1, long.MaxValue)).ToList();
        if (ids.Count == 0 || ids.Count > c.Options.MaxPackLevels || ids.Any(i => i is null))
            return Answers.Refuse(400, $"ask for 1 to {c.Options.MaxPackLevels} level numbers, separated by commas");
        var stored = c.Store.Records(ids.Select(i => i!.Value).ToList());
        if (stored.Count == 0) return Answers.Refuse(404, Answers.NotFound);
        var records = new List<PlayerData>(stored.Count);
        foreach (var level in stored)
        {
            // Only checked records are stored, so one that cannot be read means a damaged store, not a bad request.
            if (!PlayerDataJson.TryParse(level.Record, out var record, out var problem))
                return Answers.Refuse(500, $"level {level.Id} cannot be read: {problem}");
            record.LevelNo = PlayerPack.FirstLevel + records.Count;
            records.Add(record);
        }
        return Results.File(PackBuilder.Zip(records), "application/zip", "pack.zip");
    }

    static long? Number(string? text, long min, long max) =>
        text is null ? min
        : long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;

    static int? Number(string? text, int min, int max) => (int?)Number(text, (long)min, max);
}
