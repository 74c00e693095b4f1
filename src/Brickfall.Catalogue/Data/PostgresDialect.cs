using System.Data.Common;
using Npgsql;

namespace Brickfall.Catalogue.Data;

/// <summary>PostgreSQL, for a catalogue that outgrows one machine: the connection string comes from the settings.</summary>
public sealed class PostgresDialect(string connectionString) : SqlDialect, IDisposable
{
    readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override DbConnection Open() => source.OpenConnection();

    public override IReadOnlyList<string> Migrations { get; } =
    [
        CatalogueSchema.Levels("BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY"),
        CatalogueSchema.Counts,
        CatalogueSchema.ListedCount,
    ];

    public void Dispose() => source.Dispose();
}
