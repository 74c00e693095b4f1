/*
 * Writes the results of the headless and window runs to the console. Both overloads send their
 * frame samples through the same row format, so the columns line up, and compare the game with its
 * bare baseline by dividing one summary figure by the other. Nothing is measured here, but each
 * median or P99 read sorts its samples again.
 */
namespace Brickfall.Bench.Stress;

/// <summary>Prints the figures of a stress run with their baselines and ratios.</summary>
public static class StressReport
{
    public static void Print(HeadlessStress.Result r)
    {
        Console.WriteLine($"Stress scene: level {StressGame.Level}, {r.Balls} balls, {r.Bricks} bricks, {r.Bodies} bodies; {r.Simulation.Count} frames each");
        Console.WriteLine($"  level chosen on the map     {r.ChooseMs,8:F2} ms (the booster panel opens)");
        Console.WriteLine($"  level build                 {r.BuildMs,8:F2} ms, with its first frame {r.BuildWithFirstFrameMs:F2} ms");
        Console.WriteLine($"  fly-in ({r.FlyIn.Count} frames)         median {r.FlyIn.Median,6:F3} ms  max {r.FlyIn.Max:F3} ms");
        Row("simulation", r.Simulation);
        Row("simulation + render list", r.WithRenderList);
        Row("bare Aether world", r.Bare);
        Console.WriteLine($"  simulation / bare Aether    median {Ratio(r.Simulation.Median, r.Bare.Median)}  p99 {Ratio(r.Simulation.P99, r.Bare.P99)}");
        Console.WriteLine($"  allocated a frame           simulation {r.BytesPerFrameSimulation / 1024:F2} KB, with render list {r.BytesPerFrameWithRenderList / 1024:F2} KB");
        // Counted over both measured passes together, including the work between timed frames. A
        // collection of a higher generation also raises the lower counts, so the three figures
        // overlap.
        Console.WriteLine($"  collections (gen 0/1/2)     {string.Join(" / ", r.Collections)}");
    }

    public static void Print(WindowStress.Result r)
    {
        Console.WriteLine($"Window {r.Width}x{r.Height}: {r.Game.Count} frames each, uncapped, in turns; the bare loop draws {r.Sprites} sprites and {r.Texts} texts");
        Console.WriteLine($"  the game's renderer         {r.Drawn.Quads} quads, {r.Drawn.TextureChanges} texture changes, {r.Drawn.Texts} texts, {r.Drawn.Clips} clip areas");
        Row("game frame", r.Game);
        Row("bare raylib frame", r.Baseline);
        Console.WriteLine($"  game / bare raylib          median {Ratio(r.Game.Median, r.Baseline.Median)}  p99 {Ratio(r.Game.P99, r.Baseline.P99)}");
    }

    static void Row(string name, FrameSamples s) =>
        Console.WriteLine($"  {name,-27} median {s.Median,6:F3} ms  p99 {s.P99,6:F3} ms");

    /// <summary>
    /// FrameSamples reports 0 when empty, so a baseline without samples prints a dash instead of a
    /// division by zero; 3 ms against 2 ms prints 1.50x.
    /// </summary>
    static string Ratio(double a, double b) => b <= 0 ? "-" : $"{a / b:F2}x";
}
