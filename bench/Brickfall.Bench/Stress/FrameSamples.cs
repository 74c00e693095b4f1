/*
 * Collects frame times in arrival order and sorts a fresh copy for each quantile read.
 */
namespace Brickfall.Bench.Stress;

/// <summary>Frame times of one measured run, in milliseconds.</summary>
public sealed class FrameSamples(int capacity = 0)
{
    readonly List<double> values = new(capacity);

    public int Count => values.Count;

    public void Add(double milliseconds) => values.Add(milliseconds);

    public void AddRange(FrameSamples other) => values.AddRange(other.values);

    public double Median => Quantile(0.5);

    public double P99 => Quantile(0.99);

    public double Max => values.Count == 0 ? 0 : values.Max();

    double Quantile(double q)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        // Nearest rank, without interpolation: for the median, five samples give 3 - 1 = index 2,
        // and four give index 1, the lower middle.
        var at = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(at, 0, sorted.Length - 1)];
    }
}
