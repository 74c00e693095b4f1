/*
 * Answers HTTP on the loopback address for download tests, and makes the archives they serve or
 * install. The constructor picks a port, starts the listener and leaves Loop running in the
 * background. Loop hands each request to the handler on a task of its own, so a slow handler does
 * not hold up the next request. Dispose stops the listener, and Loop returns when its wait throws
 * or it sees that listening has ended.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brickfall.Engine.Net;
using Brickfall.Levels.Pack;

namespace Brickfall.Tests.Levels.Pack;

/// <summary>An HTTP server on 127.0.0.1 and a free port answering every request with the test's handler.</summary>
public sealed class PackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Func<HttpListenerContext, Task> handler;

    public PackServer(Func<HttpListenerContext, Task> handler)
    {
        this.handler = handler;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Loop);
    }

    public int Port { get; }
    /// <summary>
    /// A field, because Interlocked.Increment takes it by reference. It is raised before the
    /// handler starts, so a handler finds its own request counted.
    /// </summary>
    public int Requests;
    public string Url => $"http://127.0.0.1:{Port}/Levels.zip";

    public static PackServer Serving(byte[] body) => new(c => Send(c, 200, body));

    public static async Task Send(HttpListenerContext c, int status, byte[] body)
    {
        c.Response.StatusCode = status;
        // Has to be set before the first write, which sends the headers.
        c.Response.ContentLength64 = body.Length;
        await c.Response.OutputStream.WriteAsync(body);
        c.Response.Close();
    }

    /// <summary>A zip archive of the given entries, as bytes.</summary>
    public static byte[] Zip(params (string Name, string Text)[] entries) => Zip(CompressionLevel.Optimal, entries);

    public static byte[] Zip(CompressionLevel level, params (string Name, string Text)[] entries)
    {
        using var buffer = new MemoryStream();
        // Disposing the archive writes its directory of entries, so this must happen before
        // ToArray.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in entries)
            {
                using var s = zip.CreateEntry(name, level).Open();
                s.Write(Encoding.UTF8.GetBytes(text));
            }
        return buffer.ToArray();
    }

    /// <summary>Installs a pack of the given entries into a data folder the way a download does, as an earlier run left it.</summary>
    public static void Install(string folder, params (string Name, string Text)[] entries)
    {
        var archive = Path.Combine(folder, "install-" + Path.GetRandomFileName() + ".zip");
        File.WriteAllBytes(archive, Zip(entries));
        var result = LevelPackInstaller.Install(archive, folder, ZipLimits.Default, LevelBounds.Default, _ => { });
        // Deleted before the assertion, so the temporary archive is gone even when the pack is
        // refused.
        File.Delete(archive);
        Assert.True(result.Installed, result.Refusal);
    }

    static int FreePort()
    {
        // Port 0 lets the system choose a free port. The listener's prefix needs a real number, so
        // it is read from the probe, which must stop before the listener can use the port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Loop()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref Requests);
            _ = Task.Run(async () =>
            {
                try
                {
                    await handler(context);
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
                {
                    // The test closed the connection on purpose or the client went away.
                }
            });
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
