/*
 * Serves raw HTTP replies to tests over a loopback socket. The constructor starts listening and
 * launches AcceptLoop in the background. Each accepted client gets its own task in Serve, which
 * reads the request path, passes it with the stream to the handler and closes the connection once
 * the handler returns. Handlers write the whole reply themselves, with Respond or with WriteHead
 * and a body of their own. Dispose ends the accept loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brickfall.Engine.Tests.Net;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 and a free port. Each request's path goes to a handler that
/// writes whatever raw bytes the test wants, then the connection is closed.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, so Port has a real value only after Start.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Func<string, Stream, Task> handler;
    readonly CancellationTokenSource stop = new();

    public LoopbackServer(Func<string, Stream, Task> handler)
    {
        this.handler = handler;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public static async Task Respond(Stream s, int status, string reason, byte[] body, string type = "application/zip")
    {
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head));
        await s.WriteAsync(body);
        await s.FlushAsync();
    }

    /// <summary>
    /// Sends only the head, leaving the handler to decide how many of the promised bytes really
    /// follow.
    /// </summary>
    public static Task WriteHead(Stream s, int length) =>
        s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n")).AsTask();

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // Dispose cancels the token and stops the listener; either can surface here as an
                // exception and ends the loop.
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                await handler(path, stream);
            }
            catch (IOException)
            {
                // The client went away first; nothing to answer.
            }
        }
    }

    static async Task<string> ReadRequestPath(Stream s)
    {
        var bytes = new List<byte>();
        // Single-byte reads stop exactly at the blank line; a client that closes early ends the
        // loop with a partial request.
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes) && await s.ReadAsync(one) == 1) bytes.Add(one[0]);
        var firstLine = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n")[0];
        var parts = firstLine.Split(' ');
        // "GET /a.zip HTTP/1.1" gives "/a.zip"; an empty request has one part and gives "/".
        return parts.Length > 1 ? parts[1] : "/";
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
