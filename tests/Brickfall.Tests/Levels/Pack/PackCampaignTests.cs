/*
 * Puts a list of server responses through the game's download block: hand-made hostile ones first,
 * then seeded random damage to a good pack. The fact sets the shared respond field before each
 * case and the server reads it when a request comes in, so cases must run one after another. Run
 * downloads into a fresh folder, builds a second world on the same data and compares the state and
 * the files on disk; it returns an outcome to count and a problem or null. Problems are gathered
 * and asserted empty at the end, so one bad case does not hide the later ones.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Net;
using System.Text;
using Brickfall.Engine.Core;
using Brickfall.Engine.Net;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Levels.Pack;
using Brickfall.Scenes;
using Brickfall.Scenes.Widgets;
using Xunit.Abstractions;

namespace Brickfall.Tests.Levels.Pack;

/// <summary>
/// Downloads damaged and hostile packs from a real loopback server through the main menu's pack block, then starts
/// again on the same data folder. For every pack: the download ends (never stuck) with the control pressable or the
/// pack installed; a refused pack is not installed after the restart either; an installed one holds exactly the
/// good pack's levels; nothing lands outside the data folder, and nothing but pack files inside it.
/// </summary>
public sealed class PackCampaignTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Makes the same offsets, masks and cut lengths come up on each run, so a reported case can be
    /// tried again.
    /// </summary>
    const int Seed = 20261225;
    const int Flips = 110;
    const int Truncations = 40;
    /// <summary>
    /// Checked only between cases: a slow machine tries fewer packs instead of failing, and a case
    /// already started may run past it.
    /// </summary>
    static readonly TimeSpan Budget = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Real time before a download counts as stuck. It must stay well above the stall timeout set
    /// in Block, or the stalled transfer would be reported while it was still waiting to time out.
    /// </summary>
    static readonly TimeSpan DownloadBound = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Run compares installed files with these exact strings. In each record the two arrays have
    /// equal length: 12, 6 and 7 entries.
    /// </summary>
    static readonly (string Name, string Text)[] Levels =
    [
        ("Level101.json", """{"LevelNo":101,"IndexNo":[0,1,2,3,4,5,6,7,8,20,21,22],"OnIndexHold":[0,1,2,3,4,5,6,7,16,17,18,20]}"""),
        ("Level102.json", """{"LevelNo":102,"IndexNo":[9,10,11,12,13,14],"OnIndexHold":[8,9,10,11,12,13]}"""),
        ("Level103.json", """{"LevelNo":103,"IndexNo":[30,31,32,40,41,42,50],"OnIndexHold":[16,16,16,19,19,19,0]}"""),
    ];

    /// <summary>
    /// The same text an empty PlayerData record serialises to: level number zero and no bricks.
    /// </summary>
    const string Marker = """{"LevelNo":0,"IndexNo":[],"OnIndexHold":[]}""";

    readonly string root = Path.Combine(Path.GetTempPath(), "brickfall-campaign-" + Path.GetRandomFileName());
    /// <summary>
    /// Swapped for each case while the server keeps running; the 404 would only answer a request
    /// that came before the first swap.
    /// </summary>
    Func<HttpListenerContext, Task> respond = c => LoopbackHttpServer.Send(c, 404, []);

    public void Dispose()
    {
        // The folder exists only once Run has made a case folder in it, and deleting a missing one
        // would throw.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>The good pack: the marker and three levels, stored and deflated entries mixed so damage hits both.</summary>
    static byte[] GoodPack(params (string Name, string Text)[] extra)
    {
        using var buffer = new MemoryStream();
        // The archive writes its directory of entries when disposed, so this block must end before
        // the buffer is read; leaveOpen keeps that disposal from closing the buffer too.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            var k = 0;
            foreach (var (name, text) in new[] { ("LevelDetails.txt", Marker) }.Concat(Levels).Concat(extra))
            {
                // Counting from zero, the marker and Level102 are stored while Level101 and
                // Level103 are deflated; extra entries carry on the alternation, the first of them
                // stored.
                using var s = zip.CreateEntry(name, k++ % 2 == 0 ? CompressionLevel.NoCompression : CompressionLevel.Optimal).Open();
                s.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return buffer.ToArray();
    }

    static Func<HttpListenerContext, Task> Body(byte[] body) => c => LoopbackHttpServer.Send(c, 200, body);

    /// <summary>
    /// Pairs a name for the report with the response to give. Extra entries are added to the good
    /// pack, so the rest of such an archive is whole and only the odd entry can be the cause of a
    /// refusal.
    /// </summary>
    static IEnumerable<(string Case, Func<HttpListenerContext, Task> Respond)> Hostile()
    {
        yield return ("the good pack", Body(GoodPack()));
        // The second name goes down one folder and up two, so relative to the data folder both
        // files would land in the case folder, which Run lists.
        yield return ("a climb out of the folder", Body(GoodPack(("../evil.json", "x"), ("sub/../../evil2.json", "x"))));
        // Combining a folder with a rooted name gives the rooted name alone, so this file would
        // miss the case folder altogether; the fact looks for it by its full path after the loop.
        yield return ("a rooted name", Body(GoodPack(("/tmp/brickfall-campaign-evil.json", "x"))));
        yield return ("a reserved folder name", Body(GoodPack((".unpack-commit/Level104.json", Levels[0].Text))));
        yield return ("the game's own files", Body(GoodPack(("prefs.json", "{}"), ("brickfall.log", "x"), ("settings.json", "{}"),
            ("LevelDetails.manifest", "00000000 1 prefs.json"))));
        yield return ("a control character in a name", Body(GoodPack(("Level104.json\n\u001b[2J", Levels[0].Text))));
        yield return ("a name given twice", Body(GoodPack(("Level101.json", Levels[1].Text))));
        yield return ("a level that cannot be won", Body(GoodPack(("Level104.json", """{"LevelNo":104,"IndexNo":[0],"OnIndexHold":[20]}"""))));
        yield return ("a level that is not a record", Body(GoodPack(("Level104.json", "{\"LevelNo\":"))));
        yield return ("a level number past int", Body(GoodPack(("Level99999999999.json", Levels[0].Text))));
        yield return ("the marker alone", Body(PackArchive.Zip(("LevelDetails.txt", Marker))));
        yield return ("levels without the marker", Body(PackArchive.Zip(Levels)));
        // Two MiB of spaces deflate to a few thousand bytes, so the size of the archive gives no
        // hint of the size of the entry.
        yield return ("an entry inflating past its bound", Body(PackArchive.Zip(("LevelDetails.txt", Marker), Levels[0],
            ("Level104.json", new string(' ', 2 * 1024 * 1024)))));
        yield return ("an empty body", Body([]));
        yield return ("a web page", Body("<html><body>Maintenance</body></html>"u8.ToArray()));
        yield return ("not found", c => LoopbackHttpServer.Send(c, 404, "gone"u8.ToArray()));
        yield return ("a server error", c => LoopbackHttpServer.Send(c, 500, "oops"u8.ToArray()));
        yield return ("a redirect to a file", c => Redirect(c, "file:///etc/passwd"));
        // The responder does not look at the path, so a request for /again gets the same redirect
        // and only the client can end the loop.
        yield return ("a redirect loop", c => Redirect(c, "/again"));
        yield return ("a dropped connection", DropConnection);
        yield return ("a stalled transfer", StallTransfer);
    }

    static Task Redirect(HttpListenerContext c, string location)
    {
        c.Response.Redirect(location);
        c.Response.Close();
        return Task.CompletedTask;
    }

    static async Task DropConnection(HttpListenerContext c)
    {
        // Promises far more than the good pack holds. The bytes sent form a complete archive, so
        // nothing but the broken transfer tells the client that the download failed; the flush
        // gets them out before the abort.
        c.Response.ContentLength64 = 100_000;
        await c.Response.OutputStream.WriteAsync(GoodPack());
        await c.Response.OutputStream.FlushAsync();
        c.Response.Abort();
    }

    static async Task StallTransfer(HttpListenerContext c)
    {
        c.Response.ContentLength64 = 100_000;
        await c.Response.OutputStream.WriteAsync(GoodPack().AsMemory(0, 100));
        await c.Response.OutputStream.FlushAsync();
        await Task.Delay(TimeSpan.FromSeconds(3));
        c.Response.Abort();
    }

    /// <summary>
    /// Works from one good pack and draws from one Random in turn, so an added or removed draw
    /// changes the cases after it.
    /// </summary>
    static IEnumerable<(string Case, Func<HttpListenerContext, Task> Respond)> Damaged(Random random)
    {
        var good = GoodPack();
        for (var i = 0; i < Flips; i++)
        {
            // A copy for each case, so damage does not pile up from one to the next.
            var bytes = good.ToArray();
            // Next leaves out its upper bound: one to three flips.
            var flips = random.Next(1, 4);
            var at = new List<int>();
            for (var f = 0; f < flips; f++)
            {
                at.Add(random.Next(bytes.Length));
                // The mask is 1 to 255 and so never zero, which means each XOR changes the byte it
                // hits: 0x50 with mask 0x03 becomes 0x53.
                bytes[at[^1]] ^= (byte)random.Next(1, 256);
            }
            yield return ($"flipped at {string.Join(",", at)}", Body(bytes));
        }
        for (var i = 0; i < Truncations; i++)
        {
            // From 0 to one less than the full length: the body may be empty but is never the
            // whole pack.
            var length = random.Next(good.Length);
            yield return ($"cut to {length} of {good.Length} bytes", Body(good[..length]));
        }
    }

    [Fact]
    public void No_damaged_or_hostile_pack_can_strand_the_download_half_install_or_write_outside_the_data_folder()
    {
        // The lambda looks the field up at each request; passing the delegate itself would bind
        // the first handler for good.
        using var server = new LoopbackHttpServer(c => respond(c));
        var clock = Stopwatch.StartNew();
        var problems = new List<string>();
        var outcomes = new Dictionary<string, int>();
        var tried = 0;
        foreach (var (name, responder) in Hostile().Concat(Damaged(new Random(Seed))))
        {
            if (clock.Elapsed > Budget) break;
            respond = responder;
            var (outcome, problem) = Run(server.Url(PackArchive.ServerPath), Path.Combine(root, "case-" + tried));
            tried++;
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            if (problem is not null) problems.Add($"{name}: {problem}");
            // The count is already raised here, so the comparison takes in the last hand-made
            // case. Random cases show only in the totals and in the problems.
            if (tried <= Hostile().Count()) output.WriteLine($"{name}: {outcome}");
        }
        output.WriteLine($"{tried} packs in {clock.Elapsed.TotalSeconds:0.0} s (seed {Seed}):");
        foreach (var (outcome, count) in outcomes.OrderByDescending(o => o.Value)) output.WriteLine($"  {count} x {outcome}");

        Assert.False(File.Exists("/tmp/brickfall-campaign-evil.json"));
        Assert.Empty(problems);
    }

    /// <summary>One download and one restart on a fresh data folder; the outcome as the player saw it, or what went wrong.</summary>
    static (string Outcome, string? Problem) Run(string url, string caseFolder)
    {
        var data = Path.Combine(caseFolder, "data");
        Directory.CreateDirectory(data);
        // Filled by the callback while a scene is built, and filled again by the second world, so
        // after the restart it means the new block.
        LoadCloudLevels pack = null!;
        string status, detail;
        PackState state;
        using (var w = Block(url, data, p => pack = p))
        {
            w.Host.Click(pack.DownloadButton!.GetComponent<UiRect>()!.ScreenRect.Center);
            var wait = Stopwatch.StartNew();
            // Ends at once if the click did not bring the state to Downloading; the checks below
            // then judge whatever state it is in.
            while (pack.State == PackState.Downloading && wait.Elapsed < DownloadBound)
            {
                w.Host.Frame();
                Thread.Sleep(1);
            }
            state = pack.State;
            status = pack.DownloadingStatus!.Text;
            // Keeps what follows the first colon and space of the last matching line: "Level pack
            // refused: too large" would give "too large". It is read here because the log belongs
            // to this world.
            detail = w.Log.LastOrDefault(l => l.Contains(" refused: ") || l.StartsWith("Level pack ")) is { } line
                ? line[(line.IndexOf(": ", StringComparison.Ordinal) + 2)..]
                : "";
            if (state == PackState.Downloading) return (status, "stuck at " + status.Replace('\n', ' '));
            if (state == PackState.NotInstalled && !(pack.DownloadButton.GetComponent<UiButton>()!.Interactable && status.StartsWith("Error: ")))
                return (status, "refused without an error and a pressable control: " + status);
        }
        // Opened after the first world is disposed and without a click, so its state comes from
        // what it finds in the folder.
        using (var again = Block(url, data, p => pack = p))
        {
            if (pack.State != state) return (status, $"{state} after the download but {pack.State} after a restart");
        }
        var outside = Directory.GetFileSystemEntries(caseFolder).Select(Path.GetFileName).Where(n => n != "data").ToList();
        if (outside.Count > 0) return (status, "written outside the data folder: " + string.Join(", ", outside));
        var inside = Directory.GetFileSystemEntries(data).Select(e => Path.GetFileName(e)!).ToList();
        var allowed = new[] { LevelFiles.PackArchive, LevelFiles.Marker, LevelPackInstaller.Manifest }.Concat(Levels.Select(l => l.Name));
        if (inside.Except(allowed).ToList() is { Count: > 0 } stray) return (status, "stray files in the data folder: " + string.Join(", ", stray));
        // After a refusal the downloaded archive itself may stay, but not the marker, the manifest
        // or a level.
        if (state == PackState.NotInstalled && inside.Any(n => n != LevelFiles.PackArchive))
            return (status, "a refused pack left files: " + string.Join(", ", inside));
        // Damage may go unnoticed only where it does not matter: a pack that installs must still
        // give the three levels with their text unchanged.
        if (state == PackState.Installed)
            foreach (var (name, text) in Levels)
                if (File.ReadAllText(Path.Combine(data, name)) != text) return (status, $"installed with {name} changed");
        return (state == PackState.Installed ? "installed" : status + " / " + detail, null);
    }

    /// <summary>
    /// Passing the folder in makes PackWorld leave it in place on Dispose, which Run needs for the
    /// restart and the file checks.
    /// </summary>
    static PackWorld Block(string url, string data, Action<LoadCloudLevels> received) =>
        new(scene =>
        {
            World.Current.Prefs.SetInt("LevelStatus", 100);
            var canvas = Ui.Canvas(scene, "Canvas");
            var menu = Ui.Panel(canvas.Transform, "Main Menu UI Panel", ScreenColours.Backdrop);
            var pack = LevelPackContent.Build(menu.GetComponent<UiRect>()!, new GameSettings { LevelPackUrl = url });
            // Shorter than the three seconds StallTransfer stays silent, so the client has to give
            // up by itself before the server aborts.
            pack.DownloadLimits = DownloadOptions.Default with { StallTimeout = TimeSpan.FromSeconds(1) };
            received(pack);
        }, folder: data);
}
