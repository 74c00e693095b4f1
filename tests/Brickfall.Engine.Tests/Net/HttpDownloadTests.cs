/*
 * Runs HttpDownload against a small loopback server whose handler plays a good, failing, slow or
 * broken peer. A download starts in Get and goes on in the background; WaitDone polls until it
 * ends, and then the outcome is read from its properties. The temporary folder doubles as the work
 * folder for partial bodies, so an empty folder proves that a failed download cleaned up.
 * Resources are released in reverse order, with the folder going last.
 */
using System.Diagnostics;
using Brickfall.Engine.Net;

namespace Brickfall.Engine.Tests.Net;

public class HttpDownloadTests
{
    /// <summary>
    /// The cast keeps the low eight bits, so 37 * 7 = 259 becomes 3. As 7 is odd, all 256 byte
    /// values turn up, and a body treated as text or cut and rejoined wrongly would not compare
    /// equal.
    /// </summary>
    static readonly byte[] Body = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();

    /// <summary>
    /// The deadline turns a download that hangs into a failed assertion instead of a test run that
    /// never ends.
    /// </summary>
    static void WaitDone(HttpDownload d, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!d.IsDone && clock.Elapsed.TotalSeconds < seconds) Thread.Sleep(5);
        Assert.True(d.IsDone, "the download never finished");
    }

    [Fact]
    public void A_good_body_is_saved_byte_for_byte_under_its_final_name_only()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer((_, s) => LoopbackServer.Respond(s, 200, "OK", Body));
        using var d = HttpDownload.Get(server.Url("/Levels.zip"), folder.Path);
        WaitDone(d);

        Assert.True(d.Succeeded);
        Assert.Equal(200, d.StatusCode);
        Assert.Equal(1f, d.Progress);
        Assert.True(d.SaveAs(folder.File("Levels.zip"), out var problem), problem);
        // Checked before disposal: saving must move the partial body to its new name, not leave a
        // second copy beside it.
        Assert.Equal(["Levels.zip"], folder.Files());
        Assert.Equal(Body, File.ReadAllBytes(folder.File("Levels.zip")));
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    public void An_http_error_reports_the_status_line_and_leaves_no_file(int status, string reason)
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer((_, s) => LoopbackServer.Respond(s, status, reason, "nope"u8.ToArray(), "text/plain"));
        using var d = HttpDownload.Get(server.Url("/Levels.zip"), folder.Path);
        WaitDone(d);

        Assert.True(d.IsHttpError);
        // The server's own reason phrase is passed on, not a text looked up from the number.
        Assert.Equal($"HTTP/1.1 {status} {reason}", d.Error);
        // There is nothing to save after a failure, and the error page's body must not end up
        // under the requested name.
        Assert.False(d.SaveAs(folder.File("Levels.zip"), out _));
        Assert.Empty(folder.Files());
    }

    [Fact]
    public async Task A_slow_body_shows_progress_between_zero_and_one_before_it_completes()
    {
        using var folder = new TempFolder();
        // Holds the server between the two parts of the body until the test has looked at the
        // half-finished state.
        var rest = new TaskCompletionSource();
        using var server = new LoopbackServer(async (_, s) =>
        {
            // The full length is announced first; without it a share of the whole could not be
            // worked out.
            await LoopbackServer.WriteHead(s, Body.Length);
            await s.WriteAsync(Body.AsMemory(0, 2000));
            await s.FlushAsync();
            await rest.Task;
            await s.WriteAsync(Body.AsMemory(2000));
        });
        using var d = HttpDownload.Get(server.Url("/Levels.zip"), folder.Path);
        var clock = Stopwatch.StartNew();
        while (d.Progress < 0.39f && clock.Elapsed.TotalSeconds < 10) await Task.Delay(5);

        Assert.False(d.IsDone);
        // 2000 of 5000 bytes is 0.4. The loop above waits for slightly less, so that float
        // rounding cannot keep it waiting.
        Assert.Equal(0.4f, d.Progress, 3);
        // Lets the handler send the remaining 3000 bytes; without it the download could not
        // complete.
        rest.SetResult();
        WaitDone(d);
        Assert.True(d.Succeeded);
        Assert.Equal(1f, d.Progress);
    }

    [Fact]
    public void A_connection_dropped_mid_body_is_a_network_error_and_leaves_no_file()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer(async (_, s) =>
        {
            await LoopbackServer.WriteHead(s, Body.Length);
            // Only 1500 of the 5000 announced bytes are sent before the handler ends, so the
            // client can tell that the body was cut short.
            await s.WriteAsync(Body.AsMemory(0, 1500));
            await s.FlushAsync();
        });
        using var d = HttpDownload.Get(server.Url("/Levels.zip"), folder.Path);
        WaitDone(d);

        Assert.True(d.IsNetworkError);
        Assert.NotEqual("", d.Error);
        Assert.False(d.SaveAs(folder.File("Levels.zip"), out _));
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void A_closed_port_is_a_network_error()
    {
        using var folder = new TempFolder();
        int port;
        // Borrows a port from a server that is disposed straight away, which leaves a valid number
        // with nobody listening.
        using (var probe = new LoopbackServer((_, _) => Task.CompletedTask)) port = probe.Port;
        using var d = HttpDownload.Get($"http://127.0.0.1:{port}/Levels.zip", folder.Path);
        WaitDone(d);

        Assert.True(d.IsNetworkError);
        Assert.NotEqual("", d.Error);
        Assert.Empty(folder.Files());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/Levels.zip")]
    [InlineData("Levels.zip")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        using var folder = new TempFolder();
        using var d = HttpDownload.Get(url, folder.Path);

        // There is no waiting here: the address is judged inside Get, so the download is already
        // over when it is returned.
        Assert.True(d.IsDone);
        Assert.Equal(DownloadFailure.Refused, d.Failure);
        Assert.Contains("http", d.Error);
    }

    [Fact]
    public void A_body_over_the_size_bound_is_refused()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer((_, s) => LoopbackServer.Respond(s, 200, "OK", Body));
        // The body has 5000 bytes, five times the bound. This counts as Refused, the client's own
        // decision, and not as a network error.
        using var d = HttpDownload.Get(server.Url("/Levels.zip"), folder.Path, DownloadOptions.Default with { MaxBodyBytes = 1000 });
        WaitDone(d);

        Assert.Equal(DownloadFailure.Refused, d.Failure);
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void A_stalled_transfer_ends_as_a_network_error()
    {
        using var folder = new TempFolder();
        var never = new TaskCompletionSource();
        using var server = new LoopbackServer(async (_, s) =>
        {
            await LoopbackServer.WriteHead(s, Body.Length);
            await s.FlushAsync();
            // Keeps the connection open and silent. The wait has its own limit so that the handler
            // ends even though nothing completes the task.
            await never.Task.WaitAsync(TimeSpan.FromSeconds(5));
        });
        using var d = HttpDownload.Get(server.Url("/Levels.zip"), folder.Path,
            DownloadOptions.Default with { StallTimeout = TimeSpan.FromMilliseconds(300) });
        WaitDone(d);

        Assert.True(d.IsNetworkError);
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void Releasing_a_running_download_cancels_it_and_removes_its_partial_body()
    {
        using var folder = new TempFolder();
        var rest = new TaskCompletionSource();
        using var server = new LoopbackServer(async (_, s) =>
        {
            await LoopbackServer.WriteHead(s, Body.Length);
            await s.WriteAsync(Body.AsMemory(0, 1000));
            await s.FlushAsync();
            await rest.Task.WaitAsync(TimeSpan.FromSeconds(5));
        });
        // Not a using declaration, since disposing is the step under test and has to happen
        // midway.
        var d = HttpDownload.Get(server.Url("/Levels.zip"), folder.Path);
        var clock = Stopwatch.StartNew();
        while (d.ReceivedBytes == 0 && clock.Elapsed.TotalSeconds < 10) Thread.Sleep(5);
        d.Dispose();
        // The cancelled transfer may finish after Dispose returns, so the folder is checked only
        // once it has ended; the state stays readable after disposal.
        WaitDone(d);

        Assert.True(d.IsNetworkError);
        Assert.Empty(folder.Files());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/Levels.zip")]
    public void A_redirect_to_an_address_that_is_not_fetched_ends_the_download_with_the_reason(string target)
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer(async (_, s) =>
        {
            // The response is written by hand as raw bytes, which lets the test put any target in
            // the Location header.
            await s.WriteAsync(System.Text.Encoding.ASCII.GetBytes(
                $"HTTP/1.1 302 Found\r\nLocation: {target}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
            await s.FlushAsync();
        });
        using var d = HttpDownload.Get(server.Url("/Levels.zip"), folder.Path);
        WaitDone(d);

        Assert.Equal(DownloadFailure.Refused, d.Failure);
        // The reason names the scheme of the target, the part before the first colon: file or ftp.
        Assert.StartsWith("The server redirected to an address that is not fetched: " + target.Split(':')[0], d.Error);
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void A_redirect_to_another_http_address_is_followed()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer(async (path, s) =>
        {
            // The handler serves both requests: the old path is answered with the redirect, and
            // the new one with the body. Location holds only a path, so it has to be resolved
            // against the address first asked for.
            if (path == "/Levels.zip") await LoopbackServer.Respond(s, 200, "OK", Body);
            else
            {
                await s.WriteAsync("HTTP/1.1 301 Moved\r\nLocation: /Levels.zip\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
                await s.FlushAsync();
            }
        });
        using var d = HttpDownload.Get(server.Url("/old.zip"), folder.Path);
        WaitDone(d);

        Assert.True(d.Succeeded, d.Error);
    }

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\nnot a chunk\r\n")]
    [InlineData("garbage that is no http at all\r\n\r\n")]
    public void A_server_answer_the_transport_cannot_parse_still_ends_the_download(string answer)
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer(async (_, s) =>
        {
            await s.WriteAsync(System.Text.Encoding.ASCII.GetBytes(answer));
            await s.FlushAsync();
        });
        using var d = HttpDownload.Get(server.Url("/Levels.zip"), folder.Path);
        WaitDone(d);

        // Which kind of failure it is stays open; what matters is that the download ends, reports
        // some error and leaves nothing behind.
        Assert.False(d.Succeeded);
        Assert.NotEqual("", d.Error);
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void A_work_folder_that_cannot_be_made_ends_the_download_at_once()
    {
        using var folder = new TempFolder();
        // A file already has the name the work folder would need, so the folder cannot be created.
        File.WriteAllText(folder.File("in-the-way"), "a file where the folder should be");
        using var d = HttpDownload.Get("http://127.0.0.1:9/Levels.zip", folder.File("in-the-way"));
        WaitDone(d);

        Assert.False(d.Succeeded);
        Assert.NotEqual("", d.Error);
    }

    [Fact]
    public void Leftover_partial_bodies_are_removed_and_nothing_else()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("download-abc.part"), "half");
        File.WriteAllText(folder.File("Levels.zip"), "kept");

        // Works on the folder alone, with no download object, and goes by name: the .part file is
        // deleted and the finished archive beside it stays.
        HttpDownload.RemoveLeftovers(folder.Path);

        Assert.Equal(["Levels.zip"], folder.Files());
    }
}
