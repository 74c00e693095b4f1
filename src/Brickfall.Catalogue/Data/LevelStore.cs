/*
 * Runs the SQL behind publishing, changing, listing, counting and rating levels, opening a
 * connection per call and keeping no state but the dialect. A withdrawn level keeps its row, and
 * the Listed condition hides it from players. Running totals sit beside the rows they sum up, in
 * listed and on the level itself, so the methods that touch both do so in one transaction.
 * Returning before Commit disposes the transaction and rolls it back, which is how the refusals
 * leave nothing behind.
 */
using System.Data.Common;
using Brickfall.Community;

namespace Brickfall.Catalogue.Data;

/// <summary>The catalogue's queries. Owners are the hashes of install keys (see <see cref="Publishing.Owners"/>).</summary>
public sealed class LevelStore(SqlDialect dialect)
{
    const string Listed = "withdrawn IS NULL";
    /// <summary>
    /// Level reads these by position, so a change in their order or number has to be made there
    /// too.
    /// </summary>
    const string Columns = "id, title, author, plays, clears, rating, ratings, published";
    /// <summary>
    /// Compares with the folded columns, so the pattern has to be folded as well. The C# literal
    /// '\\' is one backslash in SQL: it marks a % or _ meant literally.
    /// </summary>
    const string Matches = "(title_folded LIKE @pattern ESCAPE '\\' OR author_folded LIKE @pattern ESCAPE '\\')";

    /// <summary>
    /// The database assigns the id and fills the counts with their defaults; RETURNING hands back
    /// the finished row without a second query.
    /// </summary>
    public CommunityLevel Publish(string owner, string title, string author, string record, DateTimeOffset now)
    {
        using var connection = dialect.Open();
        using var transaction = connection.BeginTransaction();
        using var command = Command(connection, $"""
            INSERT INTO levels (owner, title, title_folded, author, author_folded, record, published)
            VALUES (@owner, @title, @titleFolded, @author, @authorFolded, @record, @published) RETURNING {Columns}
            """, transaction);
        SqlParameters.Add(command, "owner", owner);
        AddText(command, title, author, record);
        SqlParameters.Add(command, "published", now.ToUnixTimeMilliseconds());
        CommunityLevel level;
        // The reader is closed before the next command, as a connection may refuse a second one
        // while a reader is open.
        using (var reader = command.ExecuteReader())
        {
            reader.Read();
            level = Level(reader);
        }
        CountListed(connection, transaction, +1);
        transaction.Commit();
        return level;
    }

    /// <summary>Levels this owner published since <paramref name="since"/>, withdrawn ones included, so withdrawing
    /// never frees room under the hourly limit.</summary>
    public long PublishedSince(string owner, DateTimeOffset since)
    {
        using var connection = dialect.Open();
        // A level published exactly at the since moment counts too.
        using var command = Command(connection, "SELECT COUNT(*) FROM levels WHERE owner = @owner AND published >= @since");
        SqlParameters.Add(command, "owner", owner);
        SqlParameters.Add(command, "since", since.ToUnixTimeMilliseconds());
        return Convert.ToInt64(command.ExecuteScalar());
    }

    /// <summary>
    /// Replaces the texts and the record but leaves the publishing time, plays, clears and ratings
    /// alone. NotFound covers unknown and withdrawn ids alike.
    /// </summary>
    public (OwnerAction Outcome, CommunityLevel? Level) Change(long id, string owner, string title, string author, string record)
    {
        using var connection = dialect.Open();
        if (OwnerOf(connection, id) == OwnerAction.NotFound) return (OwnerAction.NotFound, null);
        using var command = Command(connection, $"""
            UPDATE levels SET title = @title, title_folded = @titleFolded, author = @author, author_folded = @authorFolded,
                record = @record WHERE id = @id AND owner = @owner AND {Listed} RETURNING {Columns}
            """);
        SqlParameters.Add(command, "id", id);
        SqlParameters.Add(command, "owner", owner);
        AddText(command, title, author, record);
        using var reader = command.ExecuteReader();
        // The level was found above, so no row coming back is reported as another owner's level.
        return reader.Read() ? (OwnerAction.Done, Level(reader)) : (OwnerAction.NotOwner, null);
    }

    /// <summary>
    /// Stamps the time instead of deleting the row. A second withdrawal gets NotFound, as the level
    /// is no longer listed.
    /// </summary>
    public OwnerAction Withdraw(long id, string owner, DateTimeOffset now)
    {
        using var connection = dialect.Open();
        if (OwnerOf(connection, id) == OwnerAction.NotFound) return OwnerAction.NotFound;
        using var transaction = connection.BeginTransaction();
        using var command = Command(connection, $"UPDATE levels SET withdrawn = @now WHERE id = @id AND owner = @owner AND {Listed}", transaction);
        SqlParameters.Add(command, "id", id);
        SqlParameters.Add(command, "owner", owner);
        SqlParameters.Add(command, "now", now.ToUnixTimeMilliseconds());
        // The total goes down only after a row really changed, so one level cannot be subtracted
        // twice.
        if (command.ExecuteNonQuery() != 1) return OwnerAction.NotOwner;
        CountListed(connection, transaction, -1);
        transaction.Commit();
        return OwnerAction.Done;
    }

    /// <summary>
    /// Pages count from 1. The total covers all matching levels, not just those on this page.
    /// </summary>
    public CommunityPage List(CommunitySort sort, string? search, int page, int pageSize)
    {
        var filter = string.IsNullOrEmpty(search) ? Listed : $"{Listed} AND {Matches}";
        // Equal plays or ratings are ordered by id, newest first; without that the order of ties
        // could differ between queries and a level could show up on two pages.
        var order = sort switch
        {
            CommunitySort.MostPlayed => "plays DESC, id DESC",
            CommunitySort.BestRated => "rating DESC, id DESC",
            _ => "id DESC",
        };
        using var connection = dialect.Open();
        // A search has to count its matches, while the plain list reads the stored total.
        using var count = Command(connection, string.IsNullOrEmpty(search) ? "SELECT total FROM listed" : $"SELECT COUNT(*) FROM levels WHERE {filter}");
        using var list = Command(connection, $"SELECT {Columns} FROM levels WHERE {filter} ORDER BY {order} LIMIT @take OFFSET @skip");
        if (!string.IsNullOrEmpty(search))
        {
            SqlParameters.Add(count, "pattern", SqlParameters.Contains(Fold(search)));
            SqlParameters.Add(list, "pattern", SqlParameters.Contains(Fold(search)));
        }
        SqlParameters.Add(list, "take", (long)pageSize);
        // Page 3 with 20 a page skips 40. The cast makes the multiplication run in long, so a huge
        // page number does not overflow int.
        SqlParameters.Add(list, "skip", (long)(page - 1) * pageSize);
        var total = Convert.ToInt64(count.ExecuteScalar());
        var levels = new List<CommunityLevel>();
        using (var reader = list.ExecuteReader())
            while (reader.Read()) levels.Add(Level(reader));
        return new CommunityPage(total, page, pageSize, levels);
    }

    /// <summary>The listed levels among <paramref name="ids"/>, in the order asked; unknown and withdrawn ones are left out.</summary>
    public IReadOnlyList<StoredLevel> Records(IReadOnlyList<long> ids)
    {
        using var connection = dialect.Open();
        var found = new Dictionary<long, StoredLevel>();
        foreach (var id in ids.Distinct())
        {
            using var command = Command(connection, $"SELECT id, title, record FROM levels WHERE id = @id AND {Listed}");
            SqlParameters.Add(command, "id", id);
            using var reader = command.ExecuteReader();
            if (reader.Read()) found[id] = new StoredLevel(reader.GetInt64(0), reader.GetString(1), reader.GetString(2));
        }
        // Asking for 5, 3, 5, 9 with 9 withdrawn gives 5, 3: a repeated id appears once, at its
        // first place.
        return ids.Distinct().Where(found.ContainsKey).Select(i => found[i]).ToList();
    }

    /// <summary>
    /// False when the level is unknown or withdrawn. The addition happens inside the UPDATE, so
    /// plays reported at the same moment are not lost.
    /// </summary>
    public bool CountPlay(long id)
    {
        using var connection = dialect.Open();
        using var command = Command(connection, $"UPDATE levels SET plays = plays + 1 WHERE id = @id AND {Listed}");
        SqlParameters.Add(command, "id", id);
        return command.ExecuteNonQuery() == 1;
    }

    /// <summary>Counts a clear and remembers who cleared, which lets that install rate the level.</summary>
    public bool CountClear(long id, string owner)
    {
        using var connection = dialect.Open();
        using var transaction = connection.BeginTransaction();
        using var command = Command(connection, $"UPDATE levels SET clears = clears + 1 WHERE id = @id AND {Listed}", transaction);
        SqlParameters.Add(command, "id", id);
        if (command.ExecuteNonQuery() != 1) return false;
        // The count above rises with each clear, but an owner is remembered once per level: the
        // primary key makes a repeat conflict, and the conflict is ignored.
        using var who = Command(connection, "INSERT INTO clears (level_id, owner) VALUES (@id, @owner) ON CONFLICT DO NOTHING", transaction);
        SqlParameters.Add(who, "id", id);
        SqlParameters.Add(who, "owner", owner);
        who.ExecuteNonQuery();
        transaction.Commit();
        return true;
    }

    /// <summary>
    /// Checks in a fixed order, so the first reason that applies is the one returned: NotFound,
    /// NotCleared, then AlreadyRated.
    /// </summary>
    public OwnerAction Rate(long id, string owner, int stars)
    {
        using var connection = dialect.Open();
        using var transaction = connection.BeginTransaction();
        using (var exists = Command(connection, $"SELECT COUNT(*) FROM levels WHERE id = @id AND {Listed}", transaction))
        {
            SqlParameters.Add(exists, "id", id);
            if (Convert.ToInt64(exists.ExecuteScalar()) == 0) return OwnerAction.NotFound;
        }
        using (var cleared = Command(connection, "SELECT COUNT(*) FROM clears WHERE level_id = @id AND owner = @owner", transaction))
        {
            SqlParameters.Add(cleared, "id", id);
            SqlParameters.Add(cleared, "owner", owner);
            if (Convert.ToInt64(cleared.ExecuteScalar()) == 0) return OwnerAction.NotCleared;
        }
        using (var rate = Command(connection,
                   "INSERT INTO ratings (level_id, owner, stars) VALUES (@id, @owner, @stars) ON CONFLICT DO NOTHING", transaction))
        {
            SqlParameters.Add(rate, "id", id);
            SqlParameters.Add(rate, "owner", owner);
            SqlParameters.Add(rate, "stars", stars);
            // The key on level and owner decides this, not an earlier query, so two ratings sent
            // at once by one owner cannot both count.
            if (rate.ExecuteNonQuery() != 1) return OwnerAction.AlreadyRated;
        }
        // The right-hand sides see the row as it was before the update, so the new sum and count
        // are written out again for the mean. With star_sum 7, ratings 2 and 3 stars, the row
        // becomes 10, 3 and 3.33; without the cast, whole-number division would give 3.
        using (var sum = Command(connection, """
                   UPDATE levels SET star_sum = star_sum + @stars, ratings = ratings + 1,
                       rating = CAST(star_sum + @stars AS DOUBLE PRECISION) / (ratings + 1) WHERE id = @id
                   """, transaction))
        {
            SqlParameters.Add(sum, "id", id);
            SqlParameters.Add(sum, "stars", (long)stars);
            sum.ExecuteNonQuery();
        }
        transaction.Commit();
        return OwnerAction.Done;
    }

    /// <summary>
    /// Needs the transaction that lists or withdraws the level, so that the total and the rows
    /// change together or not at all.
    /// </summary>
    static void CountListed(DbConnection connection, DbTransaction transaction, long change)
    {
        using var command = Command(connection, "UPDATE listed SET total = total + @change", transaction);
        SqlParameters.Add(command, "change", change);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Tells only whether the level is listed: Done means it exists, whoever owns it. The callers
    /// test the owner in their UPDATE.
    /// </summary>
    static OwnerAction OwnerOf(DbConnection connection, long id)
    {
        using var command = Command(connection, $"SELECT COUNT(*) FROM levels WHERE id = @id AND {Listed}");
        SqlParameters.Add(command, "id", id);
        return Convert.ToInt64(command.ExecuteScalar()) == 0 ? OwnerAction.NotFound : OwnerAction.Done;
    }

    /// <summary>
    /// Writes each folded column from the same text as its plain one, so publishing and changing
    /// both keep the search columns in step.
    /// </summary>
    static void AddText(DbCommand command, string title, string author, string record)
    {
        SqlParameters.Add(command, "title", title);
        SqlParameters.Add(command, "titleFolded", Fold(title));
        SqlParameters.Add(command, "author", author);
        SqlParameters.Add(command, "authorFolded", Fold(author));
        SqlParameters.Add(command, "record", record);
    }

    /// <summary>
    /// Folding happens here and not in SQL, because SQLite by default folds only ASCII letters.
    /// Stored text and search text both pass through it; a different rule would need the stored
    /// columns rewritten.
    /// </summary>
    static string Fold(string text) => text.ToLowerInvariant();

    static CommunityLevel Level(DbDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt64(3), r.GetInt64(4),
        r.GetDouble(5), r.GetInt64(6), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(7)));

    /// <summary>
    /// Without a transaction the statement commits by itself; inside one, the transaction has to be
    /// passed along.
    /// </summary>
    static DbCommand Command(DbConnection connection, string sql, DbTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }
}
