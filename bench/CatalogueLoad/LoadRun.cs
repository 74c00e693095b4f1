/*
 * Runs the clients as concurrent tasks, each sending its next request only after the last one
 * ended, then merges their latencies into one result. The duration only stops new requests, so
 * those in flight still finish and count.
 */
using System.Diagnostics;

namespace CatalogueLoad;

/// <summary>Keeps a number of clients busy with one kind of request for a fixed time, timing each one.</summary>
public static class LoadRun
{
    public static async Task<LoadResult> RunAsync(string name, HttpClient http, int clients, TimeSpan duration, Func<Random, Uri> next)
    {
        var latencies = new List<double>[clients];
        var errors = 0;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async c =>
        {
            // Seeded by client number, so clients draw different sequences that repeat from run to
            // run.
            var random = new Random(c);
            var mine = latencies[c] = [];
            while (clock.Elapsed < duration)
            {
                var started = Stopwatch.GetTimestamp();
                try
                {
                    using var response = await http.GetAsync(next(random), HttpCompletionOption.ResponseContentRead);
                    if (!response.IsSuccessStatusCode) Interlocked.Increment(ref errors);
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref errors);
                }
                // Failed requests are timed too, which keeps the merged length equal to the
                // requests sent.
                mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        }));
        var all = latencies.SelectMany(l => l).ToArray();
        return new LoadResult(name, all.Length, errors, clock.Elapsed, all);
    }
}
