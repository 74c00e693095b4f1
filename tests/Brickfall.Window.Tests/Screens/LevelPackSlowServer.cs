using System.Net;
using System.Net.Sockets;

namespace Brickfall.Window.Tests.Screens;

/// <summary>
/// Serves one body on 127.0.0.1 a few bytes at a time, with a pause between pieces, so a download stays in
/// progress long enough to be seen. The full length is announced up front, so the client can show a percentage.
/// </summary>
public sealed class LevelPackSlowServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly byte[] body;
    readonly int pieces;
    readonly TimeSpan pause;
    readonly CancellationTokenSource stop = new();

    public LevelPackSlowServer(byte[] body, int pieces, TimeSpan pause)
    {
        this.body = body;
        this.pieces = Math.Max(1, pieces);
        this.pause = pause;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Loop);
    }

    public int Port { get; }
    public string Url => $"http://127.0.0.1:{Port}/Levels.zip";

    /// <summary>Lets the rest of the body go out at once.</summary>
    public volatile bool Hurry;

    static int FreePort()
    {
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
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        try
        {
            context.Response.StatusCode = 200;
            context.Response.ContentLength64 = body.Length;
            var size = (body.Length + pieces - 1) / pieces;
            for (var at = 0; at < body.Length; at += size)
            {
                await context.Response.OutputStream.WriteAsync(body.AsMemory(at, Math.Min(size, body.Length - at)), stop.Token);
                await context.Response.OutputStream.FlushAsync(stop.Token);
                if (!Hurry) await Task.Delay(pause, stop.Token);
            }
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            // The client went away or the test is over.
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        listener.Close();
        stop.Dispose();
    }
}
