/*
 * Keeps one connection string, built from the file path, and opens a pooled connection from it on
 * each call; closing is the caller's job. The migrations share their SQL with the rest of the
 * catalogue except for the wording of the key column.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Brickfall.Catalogue.Data;

/// <summary>The embedded database: one file in the service's data folder, written ahead so readers never wait for a publish.</summary>
public sealed class SqliteDialect(string file) : SqlDialect
{
    readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = file,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        DefaultTimeout = 30,
    }.ToString();

    public override DbConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>
    /// The journal mode is stored in the database file, so connections opened later have it too.
    /// </summary>
    public override void Prepare(DbConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;";
        command.ExecuteNonQuery();
    }

    public override IReadOnlyList<string> Migrations { get; } =
    [
        CatalogueSchema.Levels("INTEGER PRIMARY KEY AUTOINCREMENT"),
        CatalogueSchema.Counts,
        CatalogueSchema.ListedCount,
    ];
}
