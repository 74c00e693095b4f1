/*
 * Exercises the level pack block of the main menu from the outside: pointer clicks, frames and a
 * loopback HTTP server go in, and the state, status text, controls, files and log are read back.
 * Start builds the world and sets both pack and world, so it must run before Click or Status is
 * used. A click moves the state to Downloading, and FramesUntil then runs frames until it settles
 * on Installed or NotInstalled. Tests hold a server reply open with a TaskCompletionSource when
 * they need to look at the state in between.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Net;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Levels.Pack;
using Brickfall.Scenes;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Tests.Levels.Pack;

public class LoadCloudLevelsTests
{
    const string Marker = """{"LevelNo":0,"IndexNo":[],"OnIndexHold":[]}""";
    const string Level101 = """{"LevelNo":101,"IndexNo":[0,13],"OnIndexHold":[2,2]}""";

    /// <summary>
    /// The array is shared by the tests of this class, so a test that needs other bytes builds its
    /// own or works on a copy.
    /// </summary>
    static readonly byte[] GoodPack = PackArchive.Zip(("LevelDetails.txt", Marker), ("Level101.json", Level101));

    /// <summary>
    /// Assigned by the scene callback in Build, so it is null until Start has run.
    /// </summary>
    LoadCloudLevels pack = null!;

    /// <summary>
    /// The world is kept in a field because Click needs its host, and also returned so that the
    /// test can dispose it with using.
    /// </summary>
    PackWorld Start(string url, int levelStatus = 100, Action<string>? prepare = null, Action<LoadCloudLevels>? tune = null) =>
        world = Build(url, levelStatus, prepare, tune);

    PackWorld Build(string url, int levelStatus = 100, Action<string>? prepare = null, Action<LoadCloudLevels>? tune = null) =>
        new(scene =>
        {
            // The cleared level is stored before the block is built, so the block finds it however
            // early it reads the preference.
            World.Current.Prefs.SetInt("LevelStatus", levelStatus);
            var canvas = Ui.Canvas(scene, "Canvas");
            var menu = Ui.Panel(canvas.Transform, "Main Menu UI Panel", ScreenColours.Backdrop);
            pack = LevelPackContent.Build(menu.GetComponent<UiRect>()!, new GameSettings { LevelPackUrl = url });
            // Tuning happens while the scene is still being built, so changed limits are in place
            // before a test can click anything.
            tune?.Invoke(pack);
        }, prepare);

    static UiButton Button(SceneObject? o) => o!.GetComponent<UiButton>()!;

    PackWorld world = null!;

    /// <summary>Clicks the centre of a control with the pointer (press one frame, release the next).</summary>
    void Click(SceneObject? o) => world.Host.Click(o!.GetComponent<UiRect>()!.ScreenRect.Center);

    string Status => pack.DownloadingStatus!.Text;

    /// <summary>
    /// Level 100 is the first value that opens the entry. The two panels are opposites, so exactly
    /// one of them is active at any status.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(150, true)]
    public void The_entry_shows_from_level_100_cleared_and_its_locked_look_before(int levelStatus, bool open)
    {
        using var w = Start("http://127.0.0.1:9/Levels.zip", levelStatus);

        Assert.Equal(open, pack.ClassicActivePanel!.ActiveSelf);
        Assert.Equal(!open, pack.ClassicLockedPanel!.ActiveSelf);
        Assert.Contains($"Check Level: {levelStatus}", w.Log);
    }

    [Fact]
    public void A_pack_installed_earlier_shows_tap_to_play_without_any_network_access()
    {
        // A working server is offered on purpose: a count of zero requests then shows that none
        // was made, not that one failed. The five frames give a stray request time to start.
        using var server = LoopbackHttpServer.Serving(GoodPack);
        using var w = Start(server.Url(PackArchive.ServerPath), prepare: f => PackArchive.Install(f, ("LevelDetails.txt", Marker), ("Level101.json", Level101)));
        w.Host.Frames(5);

        Assert.Equal(PackState.Installed, pack.State);
        Assert.True(pack.IsFileHoldData);
        Assert.False(pack.DownloadButton!.ActiveSelf);
        Assert.Equal("Tap to play", Status);
        Assert.True(Button(pack.ClassicActivePanel).Interactable);
        Assert.Contains("Calling", w.Log);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void Without_the_marker_the_download_control_is_offered_and_the_entry_cannot_be_pressed()
    {
        // The address is only configured; nothing clicks the control, so no connection is
        // attempted.
        using var w = Start("http://127.0.0.1:9/Levels.zip");

        Assert.Equal(PackState.NotInstalled, pack.State);
        Assert.False(pack.IsFileHoldData);
        Assert.True(pack.DownloadButton!.ActiveSelf);
        Assert.True(Button(pack.DownloadButton).Interactable);
        Assert.False(Button(pack.ClassicActivePanel).Interactable);
    }

    [Fact]
    public void A_good_download_is_saved_unpacked_and_installs_the_pack()
    {
        // The server holds its reply until release is set, so the download cannot finish before
        // the in-between state has been checked.
        var release = new TaskCompletionSource();
        using var server = new LoopbackHttpServer(async c =>
        {
            await release.Task;
            await LoopbackHttpServer.Send(c, 200, GoodPack);
        });
        using var w = Start(server.Url(PackArchive.ServerPath));

        Click(pack.DownloadButton);
        Assert.Equal(PackState.Downloading, pack.State);
        Assert.Equal("Preparing...\n0 %", Status);
        Assert.False(Button(pack.DownloadButton).Interactable);
        // This click lands while the control is disabled and must not start a second download; the
        // request count of 1 below confirms it.
        Click(pack.DownloadButton);
        release.SetResult();

        w.FramesUntil(() => pack.State != PackState.Downloading);
        Assert.Equal(1, server.Requests);
        Assert.Equal(PackState.Installed, pack.State);
        Assert.Equal("Tap to play", Status);
        Assert.False(pack.DownloadButton!.ActiveSelf);
        Assert.True(Button(pack.ClassicActivePanel).Interactable);
        // The manifest is not in the archive: installing adds it. The downloaded archive itself
        // stays beside the unpacked files.
        Assert.Equal(["Level101.json", "LevelDetails.manifest", "LevelDetails.txt", "Levels.zip"], w.Files());
        Assert.Equal(GoodPack, File.ReadAllBytes(w.FilePath("Levels.zip")));
        Assert.Equal(Level101, File.ReadAllText(w.FilePath("Level101.json")));
        // Still false although the pack is now installed, whereas a marker present at start makes
        // it true. Use State, not this flag, to tell whether the pack can be played after a
        // download.
        Assert.False(pack.IsFileHoldData);
        w.Host.Frames(2);
        Assert.Contains("Start Downloading...", w.Log);
        Assert.Contains("Downloading...", w.Log);
        Assert.Contains(w.Log, l => l.StartsWith("Loading...GET " + server.Url(PackArchive.ServerPath)));
    }

    /// <summary>
    /// The player sees one fixed text for both codes, and the exact status line goes to the log
    /// only. The body of an error reply must not be saved as an archive, hence the empty folder.
    /// </summary>
    [Theory]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    public void An_http_error_says_the_server_failed_logs_its_text_writes_nothing_and_the_control_can_be_pressed_again(int status, string text)
    {
        using var server = new LoopbackHttpServer(c => LoopbackHttpServer.Send(c, status, "no"u8.ToArray()));
        using var w = Start(server.Url(PackArchive.ServerPath));

        Click(pack.DownloadButton);
        w.FramesUntil(() => pack.State != PackState.Downloading);

        Assert.Equal(PackState.NotInstalled, pack.State);
        Assert.Equal(LoadCloudLevels.ServerFailedStatus, Status);
        Assert.Contains("Level pack download failed: " + text, w.Log);
        Assert.Empty(w.Files());
        Assert.True(Button(pack.DownloadButton).Interactable);
        Assert.True(pack.DownloadButton!.ActiveSelf);
        Assert.False(Button(pack.ClassicActivePanel).Interactable);
    }

    [Fact]
    public void A_slow_body_shows_the_percentage_and_fills_the_bar_as_it_arrives()
    {
        // The first 2000 of 5000 bytes arrive and the rest waits for the test, so progress stands
        // still at 2000 / 5000 = 40 % long enough to be seen. The declared length is what makes a
        // percentage possible.
        var rest = new TaskCompletionSource();
        var body = new byte[5000];
        GoodPack.CopyTo(body, 0);
        using var server = new LoopbackHttpServer(async c =>
        {
            c.Response.ContentLength64 = body.Length;
            await c.Response.OutputStream.WriteAsync(body.AsMemory(0, 2000));
            // Without the flush the first part could stay buffered on the server, and the 40 %
            // would not be reached.
            await c.Response.OutputStream.FlushAsync();
            await rest.Task;
            await c.Response.OutputStream.WriteAsync(body.AsMemory(2000));
            c.Response.Close();
        });
        using var w = Start(server.Url(PackArchive.ServerPath));

        Click(pack.DownloadButton);
        w.FramesUntil(() => Status == "Preparing...\n40 %");
        Assert.Equal(0.4f, pack.DownloadingBarFill!.FillAmount, 3);
        Assert.True(pack.DownloadingBarFill.Transform.Parent!.Object.ActiveInHierarchy);

        rest.SetResult();
        // Only the end of the download matters here, so the wait accepts either outcome; the bar
        // must be hidden in both.
        w.FramesUntil(() => pack.State != PackState.Downloading);
        Assert.False(pack.DownloadingBarFill.Transform.Parent!.Object.ActiveSelf);
    }

    [Fact]
    public void A_dropped_connection_leaves_no_archive_and_the_pack_not_installed()
    {
        // The bytes sent form a complete, valid pack, but 10,000 were promised. The transfer must
        // count as failed because of the missing length, and not be judged by whether the content
        // happens to unpack.
        using var server = new LoopbackHttpServer(async c =>
        {
            c.Response.ContentLength64 = 10_000;
            await c.Response.OutputStream.WriteAsync(GoodPack);
            await c.Response.OutputStream.FlushAsync();
            c.Response.Abort();
        });
        using var w = Start(server.Url(PackArchive.ServerPath));

        Click(pack.DownloadButton);
        w.FramesUntil(() => pack.State != PackState.Downloading);

        Assert.Equal(PackState.NotInstalled, pack.State);
        Assert.Equal(LoadCloudLevels.UnreachableStatus, Status);
        Assert.Contains(w.Log, l => l.StartsWith("Level pack download failed: "));
        Assert.Empty(w.Files());
        Assert.True(Button(pack.DownloadButton).Interactable);
    }

    [Fact]
    public void A_hostile_entry_is_skipped_while_the_rest_of_the_pack_installs()
    {
        // One name climbs out of the folder with .. and the other is an absolute path. Both are
        // skipped and logged by name, and the checks below look at the places where they would
        // have landed.
        var hostile = PackArchive.Zip(("../evil.json", "x"), ("/tmp/evil-rooted.json", "x"), ("LevelDetails.txt", Marker),
            ("Level101.json", Level101));
        using var server = LoopbackHttpServer.Serving(hostile);
        using var w = Start(server.Url(PackArchive.ServerPath));

        Click(pack.DownloadButton);
        w.FramesUntil(() => pack.State != PackState.Downloading);

        Assert.Equal(PackState.Installed, pack.State);
        Assert.Equal(["Level101.json", "LevelDetails.manifest", "LevelDetails.txt", "Levels.zip"], w.Files());
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(w.Folder)!, "evil.json")));
        Assert.False(File.Exists("/tmp/evil-rooted.json"));
        Assert.Contains(w.Log, l => l.StartsWith("Zip entry ../evil.json skipped: "));
        Assert.Contains(w.Log, l => l.StartsWith("Zip entry /tmp/evil-rooted.json skipped: "));
    }

    [Fact]
    public void A_pack_over_the_bounds_is_refused_with_the_reason_and_stays_not_installed()
    {
        // The level is 5000 spaces plus 52 characters, 5052 bytes, which breaks the limit of 1000
        // per entry but neither the total of 10,000 nor the count of 10. The refusal therefore
        // comes from the entry limit alone.
        var big = PackArchive.Zip(("LevelDetails.txt", Marker), ("Level101.json", new string(' ', 5000) + Level101));
        using var server = LoopbackHttpServer.Serving(big);
        using var w = Start(server.Url(PackArchive.ServerPath), tune: p => p.PackLimits = new ZipLimits(MaxEntries: 10, MaxEntryBytes: 1000, MaxTotalBytes: 10_000));

        Click(pack.DownloadButton);
        w.FramesUntil(() => pack.State != PackState.Downloading);

        Assert.Equal(PackState.NotInstalled, pack.State);
        Assert.Equal("Error: the level pack is too large", Status);
        Assert.Contains(w.Log, l => l.Contains("refused: entry Level101.json holds 5"));
        // The marker precedes the oversized level in the archive, so its absence shows that
        // entries read before the refusal are not left behind.
        Assert.False(File.Exists(w.FilePath("LevelDetails.txt")));
        Assert.False(File.Exists(w.FilePath("Level101.json")));
        Assert.True(Button(pack.DownloadButton).Interactable);
        Assert.Contains(w.Log, l => l.Contains("refused"));
    }

    [Fact]
    public void A_pack_without_its_marker_file_is_not_an_installed_pack()
    {
        using var server = LoopbackHttpServer.Serving(PackArchive.Zip(("Level101.json", Level101)));
        using var w = Start(server.Url(PackArchive.ServerPath));

        Click(pack.DownloadButton);
        w.FramesUntil(() => pack.State != PackState.Downloading);

        Assert.Equal(PackState.NotInstalled, pack.State);
        Assert.Equal("Error: the level pack holds no LevelDetails.txt", Status);
        // A refused pack leaves its archive on disk, so the presence of Levels.zip says nothing
        // about whether a pack is installed.
        Assert.Equal(["Levels.zip"], w.Files());
    }

    /// <summary>Damage a player's download can carry: a flipped byte in a level, in the archive's directory, a cut-off end.</summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "a byte of a level", b => Flip(b, Find(b, "Level101.json"u8) + "Level101.json".Length + 5) },
        { "the central directory", b => Flip(b, FindLast(b, [0x50, 0x4b, 0x01, 0x02]) + 10) },
        { "a cut-off end", b => b[..(b.Length - 30)] },
        { "no zip at all", _ => "<html>maintenance</html>"u8.ToArray() },
    };

    /// <summary>
    /// Each case hands over a function that harms a good archive. All of them, down to a web page
    /// sent in place of a zip, must end in the same message, with the download control ready for
    /// another try.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_pack_ends_the_download_with_an_error_and_the_control_pressable(string damage, Func<byte[], byte[]> harm)
    {
        // Entries are stored uncompressed so that the flipped byte near the level's name changes
        // plain content instead of breaking a compressed stream. The zip structure stays readable,
        // and the damage has to be caught by checking the content.
        var stored = PackArchive.Zip(System.IO.Compression.CompressionLevel.NoCompression, ("LevelDetails.txt", Marker), ("Level101.json", Level101));
        using var server = LoopbackHttpServer.Serving(harm(stored));
        using var w = Start(server.Url(PackArchive.ServerPath));

        Click(pack.DownloadButton);
        w.FramesUntil(() => pack.State != PackState.Downloading);

        Assert.Equal(PackState.NotInstalled, pack.State);
        Assert.Equal("Error: the level pack arrived damaged; download it again", Status);
        Assert.Contains(w.Log, l => l.StartsWith("Archive ") && l.Contains(" refused: "));
        // The case name is passed as the assertion message, so a failure tells which damage caused
        // it.
        Assert.True(Button(pack.DownloadButton).Interactable, damage);
        Assert.Equal(["Levels.zip"], w.Files());
    }

    [Fact]
    public void A_pack_that_cannot_be_saved_says_so_and_leaves_the_control_pressable()
    {
        using var server = LoopbackHttpServer.Serving(GoodPack);
        // A folder that is not empty occupies the archive's name, so the finished download cannot
        // be put there as a file. The transfer works and only the saving fails, which has its own
        // status text.
        using var w = Start(server.Url(PackArchive.ServerPath), prepare: f => Directory.CreateDirectory(Path.Combine(f, "Levels.zip", "in-the-way")));

        Click(pack.DownloadButton);
        w.FramesUntil(() => pack.State != PackState.Downloading);

        Assert.Equal(PackState.NotInstalled, pack.State);
        Assert.Equal(LoadCloudLevels.NotSavedStatus, Status);
        Assert.True(Button(pack.DownloadButton).Interactable);
        Assert.Contains(w.Log, l => l.StartsWith("Level pack not saved: "));
        Assert.False(File.Exists(w.FilePath("LevelDetails.txt")));
    }

    /// <summary>
    /// The marker file is still present in all three cases, so finding it is not enough: the
    /// manifest must exist and every file it lists must match.
    /// </summary>
    [Theory]
    [InlineData("Level101.json", "deleted", "Level101.json is missing")]
    [InlineData("Level101.json", "changed", "Level101.json has changed since it was installed")]
    [InlineData("LevelDetails.manifest", "deleted", "its list of files is missing")]
    public void At_start_a_pack_whose_files_no_longer_match_counts_as_not_installed_and_says_so(string file, string harm, string reason)
    {
        using var w = Start("http://127.0.0.1:9/Levels.zip", prepare: f =>
        {
            PackArchive.Install(f, ("LevelDetails.txt", Marker), ("Level101.json", Level101));
            if (harm == "deleted") File.Delete(Path.Combine(f, file));
            else File.WriteAllText(Path.Combine(f, file), Level101.Replace("13", "14"));
        });

        Assert.Equal(PackState.NotInstalled, pack.State);
        Assert.Equal(LoadCloudLevels.DamagedStatus, Status);
        Assert.True(pack.DownloadButton!.ActiveSelf);
        Assert.True(Button(pack.DownloadButton).Interactable);
        Assert.False(Button(pack.ClassicActivePanel).Interactable);
        Assert.Contains("Level pack not installed: " + reason, w.Log);
    }

    [Fact]
    public void At_start_an_install_a_crash_cut_short_is_finished_and_leftovers_are_cleared()
    {
        // Moving the marker back into the commit folder imitates a crash between two moves: the
        // level and manifest are in place, the marker is not. The start must finish the move
        // before it judges the pack, otherwise this would show as damaged or not installed.
        using var w = Start("http://127.0.0.1:9/Levels.zip", prepare: f =>
        {
            PackArchive.Install(f, ("LevelDetails.txt", Marker), ("Level101.json", Level101));
            var commit = Directory.CreateDirectory(Path.Combine(f, ".unpack-commit")).FullName;
            File.Move(Path.Combine(f, "LevelDetails.txt"), Path.Combine(commit, "LevelDetails.txt"));
            Directory.CreateDirectory(Path.Combine(f, ".unpack-stale"));
            File.WriteAllText(Path.Combine(f, "download-stale.part"), "half a pack");
        });

        Assert.Equal(PackState.Installed, pack.State);
        Assert.Equal("Tap to play", Status);
        Assert.Equal(["Level101.json", "LevelDetails.manifest", "LevelDetails.txt"], w.Files());
        Assert.Empty(Directory.GetDirectories(w.Folder));
    }

    /// <summary>
    /// Works on a copy, leaving the caller's array intact. XOR with a value other than zero changes
    /// any byte, for example 0x65 to 0x45, so the damage is real whatever stood there.
    /// </summary>
    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x20;
        return copy;
    }

    /// <summary>
    /// Gives the first match, which for an entry name is the one beside its data and not the repeat
    /// in the directory at the end. The result is -1 when nothing matches, and callers add an
    /// offset to it directly, so the bytes sought must be present.
    /// </summary>
    static int Find(byte[] bytes, ReadOnlySpan<byte> what) => bytes.AsSpan().IndexOf(what);

    /// <summary>
    /// Searches from the end, so the directory record of the last entry is found.
    /// </summary>
    static int FindLast(byte[] bytes, ReadOnlySpan<byte> what) => bytes.AsSpan().LastIndexOf(what);

    [Fact]
    public void A_second_download_replaces_same_named_files_and_keeps_the_others()
    {
        var second = PackArchive.Zip(("LevelDetails.txt", Marker), ("Level101.json", """{"LevelNo":101,"IndexNo":[5],"OnIndexHold":[1]}"""));
        // The server lambda captures this variable, not its value, so setting it to true later
        // changes the reply to the next request.
        var serveSecond = false;
        // Level102.json carries a record numbered 101 and still installs: the number inside need
        // not agree with the file name.
        using var server = new LoopbackHttpServer(c => LoopbackHttpServer.Send(c, 200, serveSecond ? second
            : PackArchive.Zip(("LevelDetails.txt", Marker), ("Level101.json", Level101), ("Level102.json", Level101))));
        using var w = Start(server.Url(PackArchive.ServerPath));
        Click(pack.DownloadButton);
        w.FramesUntil(() => pack.State == PackState.Installed);

        serveSecond = true;
        // LoadData is called directly because the download control is hidden once a pack is
        // installed. The state is still Installed from the first round at this point, so the file
        // comparisons below are what prove that a second pass took place.
        pack.LoadData();
        w.FramesUntil(() => pack.State != PackState.Downloading);

        Assert.Equal(PackState.Installed, pack.State);
        Assert.Equal(second, File.ReadAllBytes(w.FilePath("Levels.zip")));
        Assert.Equal("""{"LevelNo":101,"IndexNo":[5],"OnIndexHold":[1]}""", File.ReadAllText(w.FilePath("Level101.json")));
        // The second pack has no level 102, and installing it does not delete levels that only an
        // earlier pack brought.
        Assert.Equal(Level101, File.ReadAllText(w.FilePath("Level102.json")));
    }

    /// <summary>
    /// The address is rejected when the control is pressed, and the reason is shown to the player
    /// after the usual Error prefix.
    /// </summary>
    [Fact]
    public void An_address_that_is_not_http_is_never_fetched()
    {
        using var w = Start("file:///etc/hostname");

        Click(pack.DownloadButton);
        w.Host.Frames(2);

        Assert.Equal(PackState.NotInstalled, pack.State);
        Assert.Equal("Error: Only http and https addresses are fetched: file:///etc/hostname", Status);
        Assert.Empty(w.Files());
    }

    [Fact]
    public void Hiding_the_block_mid_download_releases_the_request_and_offers_the_control_again()
    {
        // Never completed: the reply stalls after 100 of the 5000 promised bytes, so only hiding
        // the block can end the download. The five-second limit keeps the server's handler from
        // waiting forever.
        var never = new TaskCompletionSource();
        using var server = new LoopbackHttpServer(async c =>
        {
            c.Response.ContentLength64 = 5000;
            await c.Response.OutputStream.WriteAsync(new byte[100]);
            await never.Task.WaitAsync(TimeSpan.FromSeconds(5));
        });
        using var w = Start(server.Url(PackArchive.ServerPath));
        Click(pack.DownloadButton);
        w.Host.Frames(3);

        // No frame runs between hiding the block and the checks, so the cancellation must take
        // effect within these two calls. The two frames afterwards give a late result the chance
        // to write a file, which must not happen.
        pack.Object.SetActive(false);
        pack.Object.SetActive(true);

        Assert.Equal(PackState.NotInstalled, pack.State);
        Assert.Equal("Error: The download was cancelled", Status);
        Assert.True(Button(pack.DownloadButton).Interactable);
        w.Host.Frames(2);
        Assert.Empty(w.Files());
    }

    /// <summary>
    /// With level 100 cleared, the entry asks for 101. A null level101 means no such file, and a
    /// null message marks the one playable case, where the request goes out and the status stays as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(null, "Level 101 is not in the level pack")]
    [InlineData("", "Level 101 could not be loaded")]
    [InlineData("{\"LevelNo\":101,", "Level 101 could not be loaded")]
    [InlineData("""{"LevelNo":101,"IndexNo":[0,1],"OnIndexHold":[20,20]}""", "Level 101 cannot be played: it has no bricks to break")]
    [InlineData(Level101, null)]
    public void The_entry_plays_the_level_after_the_last_cleared_only_when_its_file_is_playable(string? level101, string? message)
    {
        using var w = Start("http://127.0.0.1:9/Levels.zip", levelStatus: 100, prepare: f =>
        {
            // The pack is installed without level 101, and the file is added by hand afterwards.
            // The manifest does not list it, so the pack still counts as installed and the bad
            // content is met only when the entry is pressed.
            PackArchive.Install(f, ("LevelDetails.txt", Marker), ("Level102.json", Level101));
            if (level101 is not null) File.WriteAllText(Path.Combine(f, "Level101.json"), level101);
        });
        var requested = new List<int>();
        pack.PlayLevelRequested = requested.Add;

        Click(pack.ClassicActivePanel);

        // An unplayable level must not raise the request at all; the player stays in the menu and
        // reads the reason there.
        Assert.Equal(message is null ? [101] : [], requested);
        Assert.Equal(message ?? "Tap to play", Status);
    }
}
