/*
 * Turns a finished session into console text. One Print overload takes the SessionRun result and
 * writes frame times, collections and a table by minute; the other takes a GcWatch and adds which
 * types were allocated and why gen-2 collections ran. Both only read what they are given, and Row,
 * List and Types format the repeated parts.
 */
using System.Globalization;

namespace Brickfall.Bench.Session;

/// <summary>Prints a session's frame times and what the collector did, minute by minute.</summary>
public static class SessionReport
{
    /// <summary>
    /// The name is padded to 27 characters so that these figures line up with the "frame's own
    /// cost" line, which is spaced by hand.
    /// </summary>
    static void Row(string name, Stress.FrameSamples s) =>
        Console.WriteLine($"  {name,-27} median {s.Median,6:F3} ms  p99 {s.P99,6:F3} ms  max {s.Max:F1} ms");

    public static void Print(GcWatch watch)
    {
        Console.WriteLine($"  gen-2 collections in start-up: {List(watch.StartUpGen2Collections)}");
        Console.WriteLine($"  gen-2 collections in play (minutes:seconds): {List(watch.Gen2Collections)}");
        Types("large objects allocated in play, sampled:", watch.LargeObjects);
        Types("all allocations in play, sampled:", watch.Allocations);
    }

    static string List(IReadOnlyList<string> items) => items.Count == 0 ? "none" : string.Join(", ", items);

    static void Types(string title, IReadOnlyList<(string Type, long Bytes)> types)
    {
        Console.WriteLine("  " + title);
        // Taking the first 12 gives the largest because GcWatch hands its lists over sorted, most
        // bytes first.
        foreach (var (type, bytes) in types.Take(12)) Console.WriteLine($"    {bytes / 1048576.0,8:F1} MB  {type}");
    }

    public static void Print(SessionRun.Result r)
    {
        // Max keeps a session without frames from dividing by zero; 6,144,000 bytes over 600
        // frames gives "10.00".
        string PerFrame(long bytes) => (bytes / (double)Math.Max(1, r.Frames.Count) / 1024).ToString("F2", CultureInfo.InvariantCulture);
        // Each sample counts from the start of play, so the last one covers the whole session. The
        // list must not be empty.
        var end = r.Minutes[^1];
        Console.WriteLine($"Session {r.Width}x{r.Height}, autoplay from level 1 at 60 fps on the real clock: {r.Frames.Count} frames of play, " +
            $"{r.Wins} levels won, at level {r.LevelReached} at the end");
        Console.WriteLine($"  frame's own cost            median {r.Frames.Median,6:F3} ms  p99 {r.Frames.P99,6:F3} ms  max {r.Frames.Max:F1} ms; " +
            $"{r.SlowFrames} over 16.7 ms");
        Row("update", r.Update);
        Row("draw (render list, calls)", r.Draw);
        // StartUp holds the counts since process start, unlike the play line, whose counts begin
        // after them.
        Console.WriteLine($"  start-up (gen 0/1/2)        {r.StartUp.Gen0} / {r.StartUp.Gen1} / {r.StartUp.Gen2}; the heap settled as scenes came live, a collection a frame: " +
            string.Join(", ", r.Settles.Select(ms => ms.ToString("F1", CultureInfo.InvariantCulture) + " ms")));
        // The bot's share is already inside the first figure, so 12 KB with 2 KB by the bot leaves
        // 10 KB for the rest.
        Console.WriteLine($"  play (gen 0/1/2)            {end.Gen0} / {end.Gen1} / {end.Gen2}, " +
            $"{PerFrame(end.AllocatedBytes)} KB allocated a frame ({PerFrame(r.BotBytes)} KB by the autoplay bot); {r.Textures} textures at the end");
        Console.WriteLine("  minute   gen 0/1/2 so far   allocated   gen-2 heap   large objects");
        // Rows are cumulative, allocated bytes included, so one minute's share is the difference
        // from the row above. A 2.5-minute session has three rows, the last taken at 2.5 minutes.
        for (var i = 0; i < r.Minutes.Count; i++)
        {
            var m = r.Minutes[i];
            // The inner string joins the three counts first, so they are padded as one
            // 16-character column.
            Console.WriteLine($"  {i + 1,6}   {$"{m.Gen0} / {m.Gen1} / {m.Gen2}",-16}   {m.AllocatedBytes / 1048576.0,6:F1} MB   " +
                $"{m.Gen2Bytes / 1048576.0,7:F1} MB   {m.LargeObjectBytes / 1048576.0,7:F1} MB");
        }
    }
}
