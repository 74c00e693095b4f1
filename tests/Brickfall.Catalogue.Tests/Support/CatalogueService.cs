using Brickfall.Catalogue.Data;
using Brickfall.Community;
using Brickfall.Levels.Checks;

namespace Brickfall.Catalogue.Tests.Support;

/// <summary>The real service on a free loopback port, with its own data folder and database, and clients to talk to it.</summary>
public sealed class CatalogueService : IAsyncDisposable
{
    readonly TestDatabase database;
    readonly bool ownsDatabase;
    readonly SqlDialect dialect;

    CatalogueService(CatalogueServer server, CatalogueOptions options, TestDatabase database, bool ownsDatabase)
    {
        Server = server;
        Options = options;
        this.database = database;
        this.ownsDatabase = ownsDatabase;
        dialect = DialectOf(options.DataFolder, options.Postgres);
        Store = new LevelStore(dialect);
    }

    public CatalogueServer Server { get; }
    public CatalogueOptions Options { get; }
    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(60) };

    /// <summary>The same database as the service's, to seed many levels without playing each one.</summary>
    public LevelStore Store { get; }

    public static WorkerCommand Worker => new(
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
        [Path.Combine(AppContext.BaseDirectory, "Brickfall.Catalogue.dll"), "check-level"]);

    /// <param name="adjust">Changes the service's options before it starts.</param>
    /// <param name="before">Runs on the fresh database before the service first starts on it.</param>
    public static async Task<CatalogueService> StartAsync(Action<CatalogueOptions>? adjust = null, Action<SqlDialect>? before = null)
    {
        var options = new CatalogueOptions { Port = 0, DataFolder = Directory.CreateTempSubdirectory("brickfall-catalogue-").FullName };
        var database = new TestDatabase();
        if (before is not null)
        {
            var dialect = DialectOf(options.DataFolder, database.ConnectionString);
            before(dialect);
            if (dialect is IDisposable disposable) disposable.Dispose();
        }
        return await StartAsync(options, database, ownsDatabase: true, adjust);
    }

    static SqlDialect DialectOf(string dataFolder, string postgres) =>
        postgres.Length > 0 ? new PostgresDialect(postgres) : new SqliteDialect(Path.Combine(dataFolder, "catalogue.db"));

    /// <summary>A second service on the same data folder and database, as one started again later.</summary>
    public Task<CatalogueService> AnotherOnTheSameDataAsync() =>
        StartAsync(new CatalogueOptions { Port = 0, DataFolder = Options.DataFolder }, database, ownsDatabase: false, null);

    static async Task<CatalogueService> StartAsync(CatalogueOptions options, TestDatabase database, bool ownsDatabase,
        Action<CatalogueOptions>? adjust)
    {
        options.Postgres = database.ConnectionString;
        adjust?.Invoke(options);
        return new CatalogueService(await CatalogueServer.StartAsync(options, Worker), options, database, ownsDatabase);
    }

    public CatalogueClient Client(string key) => new(Http, Server.Address, key);

    /// <summary>A request as a hostile or careless client might send it: any body, any key.</summary>
    public async Task<(int Status, string Body)> SendAsync(HttpMethod method, string path, string? body = null, string? key = null)
    {
        using var request = new HttpRequestMessage(method, new Uri(Server.Address, path));
        if (body is not null) request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        if (key is not null) request.Headers.Add(CatalogueHeaders.InstallKey, key);
        using var response = await Http.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public static string Key(char fill) => new(fill, InstallKey.Length);

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Http.Dispose();
        if (dialect is IDisposable disposable) disposable.Dispose();
        if (!ownsDatabase) return;
        database.Dispose();
        Directory.Delete(Options.DataFolder, recursive: true);
    }
}
