/*
 * Starts the web service in a fixed order: choose the database, migrate it, build the app, the
 * gate and the catalogue, map the endpoints, then listen. The constructor is private, so
 * StartAsync is the way in and an instance stands for a server that has already started. The
 * dialect and the gate are kept beside the app because DisposeAsync has to release them after it.
 */
using System.Net;
using Brickfall.Catalogue.Data;
using Brickfall.Catalogue.Publishing;
using Brickfall.Catalogue.Site;
using Brickfall.Levels.Checks;
using Brickfall.Levels.Pack;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Brickfall.Catalogue;

/// <summary>
/// The level catalogue on Kestrel, listening on 127.0.0.1 only: the official pack and pages, and the players' levels in
/// SQLite (a file in the data folder) or PostgreSQL. The schema is brought up to date before the first request.
/// </summary>
public sealed class CatalogueServer : IAsyncDisposable
{
    readonly WebApplication app;
    readonly SqlDialect dialect;
    readonly LevelGate gate;

    CatalogueServer(WebApplication app, SqlDialect dialect, LevelGate gate, Uri address)
    {
        this.app = app;
        this.dialect = dialect;
        this.gate = gate;
        Address = address;
    }

    /// <summary>The base address, ending in "/".</summary>
    public Uri Address { get; }

    public static async Task<CatalogueServer> StartAsync(CatalogueOptions options, WorkerCommand checkWorker, TimeProvider? clock = null)
    {
        var dialect = Dialect(options);
        // A migration that throws ends the start here, before the port is opened.
        CatalogueDatabase.Migrate(dialect);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, options.Port);
            // Kestrel itself turns away a larger body, so the endpoints need not measure it.
            k.Limits.MaxRequestBodySize = options.MaxRequestBytes;
            k.AddServerHeader = false;
        });
        var app = builder.Build();
        var gate = new LevelGate(checkWorker, options.CheckLimitSeconds, options.ParallelChecks);
        // The pack is built once, here, and a null clock means the system's.
        var catalogue = new Site.Catalogue(options, new LevelStore(dialect), gate,
            PackBuilder.Build(options.LevelsFolder), clock ?? TimeProvider.System);
        SiteEndpoints.Map(app, catalogue);
        PublishEndpoints.Map(app, catalogue);
        BrowseEndpoints.Map(app, catalogue);
        CountEndpoints.Map(app, catalogue);
        await app.StartAsync();
        // Read back after the start because port 0 is replaced by the port really bound.
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        // Trimming first leaves exactly one slash at the end, whether or not the server reported
        // one.
        return new CatalogueServer(app, dialect, gate, new Uri(bound.TrimEnd('/') + "/"));
    }

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    static SqlDialect Dialect(CatalogueOptions options)
    {
        // Blank text counts as no connection string; the data folder is created only in that case.
        if (!string.IsNullOrWhiteSpace(options.Postgres)) return new PostgresDialect(options.Postgres);
        Directory.CreateDirectory(options.DataFolder);
        return new SqliteDialect(Path.Combine(options.DataFolder, "catalogue.db"));
    }

    /// <summary>
    /// The app stops first, so the gate and the dialect are not taken away from requests still
    /// being answered.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        gate.Dispose();
        if (dialect is IDisposable disposable) disposable.Dispose();
    }
}
