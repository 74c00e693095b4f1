/*
 * Runs the server and its load in one process, against a temporary folder that is deleted at the
 * end. The server starts first, then the levels are written straight to its database file, and
 * only then do the three runs follow one another over a shared HttpClient. The exit code is 1 if
 * any request failed, otherwise 0.
 */
using System.Globalization;
using Brickfall.Catalogue;
using Brickfall.Catalogue.Data;
using Brickfall.Levels.Checks;
using CatalogueLoad;

// [--levels N] [--seconds S] [--clients C]: starts the catalogue on loopback with N levels in a fresh SQLite database,
// then lists and downloads with C clients for S seconds each, and reports requests a second and latencies.
var levels = Option("--levels", 10_000);
var seconds = Option("--seconds", 5);
var clients = Option("--clients", 16);
var folder = Directory.CreateTempSubdirectory("brickfall-load-").FullName;
try
{
    // Port 0 lets the system pick a free port, so requests take their address from the started
    // server.
    var options = new CatalogueOptions { Port = 0, DataFolder = folder };
    await using var server = await CatalogueServer.StartAsync(options, WorkerCommand.ThisProgram("unused"));
    Seed(new LevelStore(new SqliteDialect(Path.Combine(folder, "catalogue.db"))), levels);
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { BaseAddress = server.Address };
    var duration = TimeSpan.FromSeconds(seconds);
    Console.WriteLine($"Catalogue at {server.Address} with {levels} levels; {clients} clients, {seconds} s per kind of request");
    var sorts = new[] { "newest", "plays", "rating" };
    // The upper bound of Next is exclusive: 10,000 levels give 10,000 / 20 + 1 = 501, so list
    // pages run from 1 to 500.
    var results = new[]
    {
        await LoadRun.RunAsync("warm-up", http, clients, TimeSpan.FromSeconds(1), r => Address(server.Address, $"levels?page={r.Next(1, 50)}")),
        await LoadRun.RunAsync("list", http, clients, duration,
            r => Address(server.Address, $"levels?sort={sorts[r.Next(sorts.Length)]}&page={r.Next(1, levels / 20 + 1)}")),
        await LoadRun.RunAsync("download", http, clients, duration, r => Address(server.Address, $"pack.zip?ids={r.Next(1, levels + 1)}")),
    };
    // The warm-up is left out of the printed lines, yet its errors still count towards the exit
    // code.
    foreach (var result in results.Skip(1)) Console.WriteLine(result.Line);
    return results.Sum(r => r.Errors) == 0 ? 0 : 1;
}
finally
{
    // The client and server are disposed on leaving the try block, before their folder is deleted.
    Directory.Delete(folder, recursive: true);
}

static void Seed(LevelStore store, int count)
{
    const string record = """{"LevelNo":101,"IndexNo":[45,46,47,48,49,50,51,52,53,54,55,56,57,58,59,60,61,62],"OnIndexHold":[0,0,0,0,0,0,0,0,0,3,3,3,3,3,3,3,3,3]}""";
    var start = DateTimeOffset.UtcNow.AddDays(-1);
    for (var n = 1; n <= count; n++)
        store.Publish("load", "Level " + n.ToString(CultureInfo.InvariantCulture), "Bench", record, start.AddSeconds(n));
}

static Uri Address(Uri server, string path) => new(server, path);

int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    // A missing, unparsable, zero or negative value gives the fallback, so --clients 0 runs 16
    // clients.
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}
