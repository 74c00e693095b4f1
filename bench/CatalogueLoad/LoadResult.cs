namespace CatalogueLoad;

/// <summary>What one kind of request achieved: how many, how many failed, over how long, and their latencies.</summary>
public sealed record LoadResult(string Name, int Requests, int Errors, TimeSpan Elapsed, double[] LatenciesMs)
{
    public double PerSecond => Requests / Elapsed.TotalSeconds;

    public double Percentile(double p)
    {
        if (LatenciesMs.Length == 0) return 0;
        var sorted = LatenciesMs.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p / 100 * sorted.Length) - 1)];
    }

    public string Line => $"{Name,-9} {Requests,7} requests in {Elapsed.TotalSeconds:F1} s: {PerSecond,7:F0} req/s, " +
        $"p50 {Percentile(50):F2} ms, p99 {Percentile(99):F2} ms, errors {Errors}";
}
