using System.Net;

namespace Brickfall.Window.Tests.Screens;

/// <summary>
/// Answers with one body a few bytes at a time, with a pause between pieces, so a download stays in progress long
/// enough to be seen. The full length is announced up front, so the client can show a percentage.
/// </summary>
public sealed class TrickledBody(byte[] body, int pieces, TimeSpan pause)
{
    readonly int size = (body.Length + Math.Max(1, pieces) - 1) / Math.Max(1, pieces);

    /// <summary>Lets the rest of the body go out at once.</summary>
    public volatile bool Hurry;

    public async Task Answer(HttpListenerContext context)
    {
        context.Response.StatusCode = 200;
        context.Response.ContentLength64 = body.Length;
        for (var at = 0; at < body.Length; at += size)
        {
            await context.Response.OutputStream.WriteAsync(body.AsMemory(at, Math.Min(size, body.Length - at)));
            await context.Response.OutputStream.FlushAsync();
            if (!Hurry) await Task.Delay(pause);
        }
        context.Response.Close();
    }
}
