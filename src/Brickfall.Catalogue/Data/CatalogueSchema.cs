namespace Brickfall.Catalogue.Data;

/// <summary>
/// The catalogue's tables. Owners are kept as the SHA-256 of their install key, never the key itself. Times are Unix
/// milliseconds. The running counts (plays, clears, stars) live on the level's row so a list reads one table; the mean
/// rating is kept beside them so "best rated" can use an index.
/// </summary>
public static class CatalogueSchema
{
    public static string Levels(string idColumn) => $"""
        CREATE TABLE levels (
            id {idColumn},
            owner TEXT NOT NULL,
            title TEXT NOT NULL,
            title_folded TEXT NOT NULL,
            author TEXT NOT NULL,
            author_folded TEXT NOT NULL,
            record TEXT NOT NULL,
            published BIGINT NOT NULL,
            withdrawn BIGINT NULL,
            plays BIGINT NOT NULL DEFAULT 0,
            clears BIGINT NOT NULL DEFAULT 0,
            star_sum BIGINT NOT NULL DEFAULT 0,
            ratings BIGINT NOT NULL DEFAULT 0,
            rating DOUBLE PRECISION NOT NULL DEFAULT 0
        );
        CREATE INDEX levels_owner_published ON levels (owner, published);
        CREATE INDEX levels_newest ON levels (id) WHERE withdrawn IS NULL;
        CREATE INDEX levels_plays ON levels (plays, id) WHERE withdrawn IS NULL;
        CREATE INDEX levels_rating ON levels (rating, id) WHERE withdrawn IS NULL;
        """;

    /// <summary>Who cleared and who rated what: a clear comes before a rating, and each install rates a level once.</summary>
    public const string Counts = """
        CREATE TABLE clears (
            level_id BIGINT NOT NULL REFERENCES levels (id),
            owner TEXT NOT NULL,
            PRIMARY KEY (level_id, owner)
        );
        CREATE TABLE ratings (
            level_id BIGINT NOT NULL REFERENCES levels (id),
            owner TEXT NOT NULL,
            stars INTEGER NOT NULL,
            PRIMARY KEY (level_id, owner)
        );
        """;

    /// <summary>How many levels are listed, kept with every publish and withdrawal so an unfiltered list need not count them.</summary>
    public const string ListedCount = """
        CREATE TABLE listed (total BIGINT NOT NULL);
        INSERT INTO listed (total) SELECT COUNT(*) FROM levels WHERE withdrawn IS NULL;
        """;
}
