using System.Data.Common;
using Brickfall.Catalogue.Data;

namespace Brickfall.Catalogue.Tests.Support;

/// <summary>A database as an earlier version of the service left it: only its first migrations run.</summary>
public sealed class EarlierSchema(SqlDialect current, int migrations) : SqlDialect
{
    public override DbConnection Open() => current.Open();

    public override IReadOnlyList<string> Migrations => current.Migrations.Take(migrations).ToList();

    public override void Prepare(DbConnection connection) => current.Prepare(connection);
}
