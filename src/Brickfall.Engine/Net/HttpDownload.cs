using System.Globalization;

namespace Brickfall.Engine.Net;

/// <summary>
/// One HTTP GET whose transfer runs in the background while the game polls it once per frame. The body is
/// streamed into a temporary file beside its destination and becomes the real file only through
/// <see cref="SaveAs"/> after a complete, successful transfer, so a failed or dropped download leaves nothing behind.
/// </summary>
public sealed class HttpDownload : IDisposable
{
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        // Redirects are followed by hand so that only http and https addresses are ever fetched.
        AllowAutoRedirect = false,
        ConnectTimeout = TimeSpan.FromSeconds(15),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    readonly object gate = new();
    readonly CancellationTokenSource cancel = new();
    readonly DownloadOptions options;
    readonly string bodyPath;
    long received;
    long expected = -1;
    int statusCode;
    bool done;
    bool disposed;
    bool saved;
    string error = "";
    DownloadFailure failure;

    HttpDownload(string url, string bodyPath, DownloadOptions options)
    {
        Url = url;
        this.bodyPath = bodyPath;
        this.options = options;
    }

    public string Url { get; }

    /// <summary>Starts fetching <paramref name="url"/>; the body is kept in <paramref name="workFolder"/> until it is saved.</summary>
    public static HttpDownload Get(string url, string workFolder, DownloadOptions? options = null)
    {
        var part = Path.Combine(workFolder, PartPrefix + Path.GetRandomFileName() + PartSuffix);
        var download = new HttpDownload(url, part, options ?? DownloadOptions.Default);
        if (!IsFetchable(url, out var uri))
        {
            download.Finish(DownloadFailure.Refused, $"Only http and https addresses are fetched: {url}");
            return download;
        }
        try
        {
            Directory.CreateDirectory(workFolder);
            Task.Run(() => download.RunAsync(uri)).ContinueWith(t => download.Finish(DownloadFailure.Network, Reason(t.Exception)),
                TaskContinuationOptions.OnlyOnFaulted);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            download.Finish(DownloadFailure.Refused, e.Message);
        }
        return download;
    }

    /// <summary>Removes bodies a crash left half-written in <paramref name="workFolder"/>.</summary>
    public static void RemoveLeftovers(string workFolder)
    {
        if (!Directory.Exists(workFolder)) return;
        foreach (var part in Directory.GetFiles(workFolder, PartPrefix + "*" + PartSuffix)) TryDelete(part);
    }

    const string PartPrefix = "download-";
    const string PartSuffix = ".part";

    /// <summary>Absolute http and https addresses only: no files, no other schemes.</summary>
    public static bool IsFetchable(string url, out Uri uri)
    {
        uri = null!;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    public bool IsDone
    {
        get { lock (gate) return done; }
    }

    public bool Succeeded
    {
        get { lock (gate) return done && failure == DownloadFailure.None; }
    }

    public DownloadFailure Failure
    {
        get { lock (gate) return failure; }
    }

    public bool IsHttpError => Failure == DownloadFailure.Http;
    public bool IsNetworkError => Failure == DownloadFailure.Network;

    /// <summary>The transport's own text of what went wrong ("HTTP/1.1 404 Not Found", "Connection refused ..."), or "".</summary>
    public string Error
    {
        get { lock (gate) return error; }
    }

    public int StatusCode
    {
        get { lock (gate) return statusCode; }
    }

    public long ReceivedBytes
    {
        get { lock (gate) return received; }
    }

    /// <summary>Share of the body received, 0..1; 0 while the size is unknown, 1 once a successful transfer is done.</summary>
    public float Progress
    {
        get
        {
            lock (gate)
            {
                if (done && failure == DownloadFailure.None) return 1f;
                return expected > 0 ? (float)Math.Min(1.0, (double)received / expected) : 0f;
            }
        }
    }

    /// <summary>Moves the complete body to <paramref name="destination"/>, replacing any earlier file of that name.</summary>
    public bool SaveAs(string destination, out string problem)
    {
        lock (gate)
        {
            problem = !done ? "the download is not finished"
                : failure != DownloadFailure.None ? "the download failed"
                : saved ? "the body was already saved"
                : disposed ? "the download was released" : "";
            if (problem.Length > 0) return false;
            try
            {
                File.Move(bodyPath, destination, overwrite: true);
                saved = true;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                return false;
            }
        }
    }

    /// <summary>Cancels a running transfer and removes an unsaved body.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            if (done && !saved) TryDelete(bodyPath);
        }
        if (!IsDone) cancel.Cancel();
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"GET {Url} ({StatusCode})");

    const int MaxRedirects = 5;

    async Task RunAsync(Uri uri)
    {
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
        try
        {
            stall.CancelAfter(options.StallTimeout);
            var response = await Client.SendAsync(new HttpRequestMessage(HttpMethod.Get, uri), HttpCompletionOption.ResponseHeadersRead, stall.Token);
            for (var hops = 0; IsRedirect(response) && hops < MaxRedirects; hops++)
            {
                var target = new Uri(uri, response.Headers.Location!);
                response.Dispose();
                if (!IsFetchable(target.ToString(), out var next) || (uri.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps))
                {
                    Finish(DownloadFailure.Refused, $"The server redirected to an address that is not fetched: {target}");
                    return;
                }
                uri = next;
                response = await Client.SendAsync(new HttpRequestMessage(HttpMethod.Get, uri), HttpCompletionOption.ResponseHeadersRead, stall.Token);
            }
            using var _ = response;
            var status = (int)response.StatusCode;
            lock (gate) statusCode = status;
            if (status < 200 || status > 299)
            {
                var line = string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version.ToString(2)} {status} {response.ReasonPhrase}");
                Finish(DownloadFailure.Http, line.TrimEnd());
                return;
            }
            var length = response.Content.Headers.ContentLength;
            if (length > options.MaxBodyBytes)
            {
                Finish(DownloadFailure.Refused, $"The body of {length} bytes is over the limit of {options.MaxBodyBytes} bytes");
                return;
            }
            lock (gate) expected = length ?? -1;
            await using var body = await response.Content.ReadAsStreamAsync(stall.Token);
            await CopyBodyAsync(body, stall);
        }
        catch (OperationCanceledException)
        {
            Finish(DownloadFailure.Network, cancel.IsCancellationRequested
                ? "The download was cancelled"
                : $"No data arrived for {options.StallTimeout.TotalSeconds:0.#} s");
        }
        catch (Exception e)
        {
            // Whatever the transport throws (a refused redirect, a torn chunk, a full disk) ends the download with its reason.
            Finish(DownloadFailure.Network, Reason(e));
        }
    }

    static bool IsRedirect(HttpResponseMessage response) =>
        (int)response.StatusCode is 301 or 302 or 303 or 307 or 308 && response.Headers.Location is not null;

    static string Reason(Exception? e)
    {
        while (e is AggregateException { InnerException: { } inner }) e = inner;
        return e?.Message ?? "The download failed";
    }

    async Task CopyBodyAsync(Stream body, CancellationTokenSource stall)
    {
        var buffer = new byte[81920];
        FileStream file;
        try
        {
            file = new FileStream(bodyPath, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Finish(DownloadFailure.Storage, e.Message);
            return;
        }
        await using (file)
        {
            while (true)
            {
                stall.CancelAfter(options.StallTimeout);
                var n = await body.ReadAsync(buffer, stall.Token);
                if (n == 0) break;
                lock (gate) received += n;
                if (ReceivedBytes > options.MaxBodyBytes)
                {
                    file.Close();
                    Finish(DownloadFailure.Refused, $"The body is over the limit of {options.MaxBodyBytes} bytes");
                    return;
                }
                if (!await TryStoreAsync(() => file.WriteAsync(buffer.AsMemory(0, n), stall.Token).AsTask())) return;
            }
            if (!await TryStoreAsync(() =>
                {
                    file.Flush(flushToDisk: true);
                    return Task.CompletedTask;
                })) return;
        }
        lock (gate)
        {
            if (expected >= 0 && received != expected)
            {
                FinishLocked(DownloadFailure.Network, $"The body ended after {received} of {expected} bytes");
                return;
            }
        }
        Finish(DownloadFailure.None, "");
    }

    /// <summary>A write to the body's file that fails (a full disk) ends the download as a storage failure, not a network one.</summary>
    async Task<bool> TryStoreAsync(Func<Task> write)
    {
        try
        {
            await write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Finish(DownloadFailure.Storage, e.Message);
            return false;
        }
    }

    void Finish(DownloadFailure kind, string text)
    {
        lock (gate) FinishLocked(kind, text);
    }

    void FinishLocked(DownloadFailure kind, string text)
    {
        if (done) return;
        failure = kind;
        error = text;
        done = true;
        if (kind != DownloadFailure.None || disposed) TryDelete(bodyPath);
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: it never carries the final name.
        }
    }
}
