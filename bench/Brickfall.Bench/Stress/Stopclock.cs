/*
 * Times a call with the monotonic stopwatch; an exception from the action escapes and yields no
 * time.
 */
using System.Diagnostics;

namespace Brickfall.Bench.Stress;

/// <summary>Times one call in milliseconds.</summary>
public static class Stopclock
{
    public static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
