/*
 * Runs a real HTTP endpoint inside the test process. The constructor finds a port, registers it
 * with the listener, starts listening and then launches the accept loop, so a client can connect
 * as soon as the constructor returns. The loop counts each request and hands it to the handler on
 * a separate task, until Dispose stops the listener.
 */
using System.Net;
using System.Net.Sockets;

namespace Brickfall.Testing;

/// <summary>An HTTP server on 127.0.0.1 and a free port, answering every request with the test's handler.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Func<HttpListenerContext, Task> handler;
    int requests;

    public LoopbackHttpServer(Func<HttpListenerContext, Task> handler)
    {
        this.handler = handler;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Loop);
    }

    public int Port { get; }
    /// <summary>
    /// The count is raised on the loop's thread and read from the test's, hence the volatile read.
    /// </summary>
    public int Requests => Volatile.Read(ref requests);
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A server that answers every request with the same body.</summary>
    public static LoopbackHttpServer Serving(byte[] body) => new(c => Send(c, 200, body));

    public static async Task Send(HttpListenerContext c, int status, byte[] body)
    {
        // Status and length must be set before the body is written, because the first write sends
        // the headers.
        c.Response.StatusCode = status;
        c.Response.ContentLength64 = body.Length;
        await c.Response.OutputStream.WriteAsync(body);
        c.Response.Close();
    }

    static int FreePort()
    {
        // Port 0 lets the system choose a free port; the endpoint holds the real number once the
        // probe has started.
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
                // Stopping the listener makes the pending accept throw, which is how the loop
                // normally ends.
                return;
            }
            // Counted before the handler runs, so a request whose handler fails or hangs is
            // included.
            Interlocked.Increment(ref requests);
            // Not awaited, so a slow handler does not hold up the next request.
            _ = Task.Run(async () =>
            {
                try
                {
                    await handler(context);
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException)
                {
                    // The test closed the connection on purpose, the client went away, or the test is over.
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
