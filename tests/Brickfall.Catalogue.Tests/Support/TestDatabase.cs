using Npgsql;

namespace Brickfall.Catalogue.Tests.Support;

/// <summary>
/// Which database the service under test keeps its levels in. With BRICKFALL_TEST_POSTGRES set to a connection string the
/// tests run against PostgreSQL, each service in a schema of its own that is dropped afterwards; otherwise SQLite in a
/// temporary folder. CI runs the suite both ways.
/// </summary>
public sealed class TestDatabase : IDisposable
{
    public const string PostgresVariable = "BRICKFALL_TEST_POSTGRES";

    readonly string? admin = Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } c ? c : null;
    readonly string schema = "test_" + Guid.NewGuid().ToString("N");

    public TestDatabase()
    {
        if (admin is null) return;
        Execute($"CREATE SCHEMA {schema}");
        ConnectionString = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ToString();
    }

    /// <summary>The PostgreSQL connection string for the service; empty for SQLite.</summary>
    public string ConnectionString { get; } = "";

    public void Dispose()
    {
        if (admin is not null) Execute($"DROP SCHEMA {schema} CASCADE");
    }

    void Execute(string sql)
    {
        using var connection = new NpgsqlConnection(admin);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
