/*
 * Serves the pack and a few pages over HTTP on the loopback address. Start must come before
 * RunAsync, which accepts requests one after another and hands each to Answer on the thread pool.
 * Answer picks the reply and Send writes it. Cancelling the token stops the listener, which also
 * ends the loop.
 */
using System.Net;
using System.Text;

namespace LevelPack;

/// <summary>The maker's web site stand-in on 127.0.0.1: the level pack, the terms and privacy pages, and the
/// store and developer pages the game links to.</summary>
public sealed class PackSite(byte[] pack, int port) : IDisposable
{
    readonly HttpListener listener = new();

    public void Start()
    {
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
    }

    public async Task RunAsync(CancellationToken stop)
    {
        // GetContextAsync takes no token, so cancelling stops the listener instead, and the
        // pending wait then fails with one of the exceptions caught below.
        await using var stopping = stop.Register(listener.Stop);
        while (!stop.IsCancellationRequested)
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
            // Not awaited, so a slow client does not hold up the next request.
            _ = Task.Run(() => Answer(context));
        }
    }

    void Answer(HttpListenerContext c)
    {
        // AbsolutePath leaves out the query, so /Levels.zip?x=1 still finds the pack.
        var path = c.Request.Url?.AbsolutePath ?? "/";
        Console.WriteLine($"{c.Request.HttpMethod} {path}");
        try
        {
            if (c.Request.HttpMethod != "GET" && c.Request.HttpMethod != "HEAD") Send(c, 405, "text/plain", "Only GET\n"u8.ToArray());
            else if (path == "/Levels.zip") Send(c, 200, "application/zip", pack);
            else if (Pages.Find(path) is { } page) Send(c, 200, "text/html; charset=utf-8", Encoding.UTF8.GetBytes(page));
            else Send(c, 404, "text/plain", "Not found\n"u8.ToArray());
        }
        catch (Exception e) when (e is HttpListenerException or IOException)
        {
            // A client that drops the connection midway ends up here: it costs a log line and
            // leaves the accept loop running.
            Console.WriteLine($"{path}: {e.Message}");
        }
    }

    static void Send(HttpListenerContext c, int status, string type, byte[] body)
    {
        c.Response.StatusCode = status;
        c.Response.ContentType = type;
        // HEAD gets the same headers as GET, including the full length, but no body.
        c.Response.ContentLength64 = body.Length;
        if (c.Request.HttpMethod != "HEAD") c.Response.OutputStream.Write(body);
        c.Response.Close();
    }

    public void Dispose() => listener.Close();
}
