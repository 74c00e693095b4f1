/*
 * Keeps one number in schema_version: how many entries of the dialect's Migrations list have been
 * run. Migrate reads it, runs the rest in list order and stores the new count after each. Since
 * the count doubles as the index of the next entry, new migrations belong at the end of the list.
 */
using System.Data.Common;

namespace Brickfall.Catalogue.Data;

/// <summary>Brings the schema up to date at start: each migration not yet run, in its own transaction, then the version.</summary>
public static class CatalogueDatabase
{
    public static int Migrate(SqlDialect dialect)
    {
        using var connection = dialect.Open();
        dialect.Prepare(connection);
        Run(connection, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        // An empty table gives 0. With version 1 and three migrations, entries 1 and 2 run and
        // store 2, then 3.
        var version = Convert.ToInt32(Scalar(connection, "SELECT COALESCE(MAX(version), 0) FROM schema_version"));
        for (var next = version; next < dialect.Migrations.Count; next++)
        {
            // The change and its number commit together, so after a failure the next start resumes
            // at the entry that failed.
            using var transaction = connection.BeginTransaction();
            Run(connection, transaction, dialect.Migrations[next]);
            // Clears the old number so that the table holds a single row.
            Run(connection, transaction, "DELETE FROM schema_version");
            using (var mark = Command(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version)"))
            {
                SqlParameters.Add(mark, "version", next + 1);
                mark.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        return dialect.Migrations.Count;
    }

    static void Run(DbConnection connection, DbTransaction? transaction, string sql)
    {
        using var command = Command(connection, transaction, sql);
        command.ExecuteNonQuery();
    }

    static object? Scalar(DbConnection connection, string sql)
    {
        using var command = Command(connection, null, sql);
        return command.ExecuteScalar();
    }

    static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }
}
