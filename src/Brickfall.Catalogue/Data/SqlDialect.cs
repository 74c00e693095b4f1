using System.Data.Common;

namespace Brickfall.Catalogue.Data;

/// <summary>What differs between the databases the catalogue runs on: how to connect and the schema's few words of SQL
/// that are not shared. Every query elsewhere is written once, with named parameters, for both.</summary>
public abstract class SqlDialect
{
    public abstract DbConnection Open();

    /// <summary>The migrations, in order; the schema's version is how many of them have run.</summary>
    public abstract IReadOnlyList<string> Migrations { get; }

    /// <summary>Runs before the migrations, on the connection they use: whatever makes the database fit for many readers.</summary>
    public virtual void Prepare(DbConnection connection)
    {
    }
}
