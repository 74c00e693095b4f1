namespace Brickfall.Bench.Stress;

/// <summary>
/// The headless figures of several stress runs and their medians: on a shared machine one run says little, and the
/// machine's load (where the system tells it) is printed beside them.
/// </summary>
public static class RepeatedRuns
{
    public static void Print(IReadOnlyList<HeadlessStress.Result> runs)
    {
        Console.WriteLine($"Median of {runs.Count} runs{LoadNote()}");
        Row("simulation", runs.Select(r => r.Simulation.Median), runs.Select(r => r.Simulation.P99));
        Row("simulation + render list", runs.Select(r => r.WithRenderList.Median), runs.Select(r => r.WithRenderList.P99));
        Row("bare Aether world", runs.Select(r => r.Bare.Median), runs.Select(r => r.Bare.P99));
        Console.WriteLine($"  simulation / bare Aether    median {Median(runs.Select(r => r.Simulation.Median / r.Bare.Median)):F2}x"
            + $"  p99 {Median(runs.Select(r => r.Simulation.P99 / r.Bare.P99)):F2}x");
        Console.WriteLine($"  allocated a frame           simulation {Median(runs.Select(r => r.BytesPerFrameSimulation)) / 1024:F2} KB,"
            + $" with render list {Median(runs.Select(r => r.BytesPerFrameWithRenderList)) / 1024:F2} KB");
    }

    static void Row(string name, IEnumerable<double> medians, IEnumerable<double> p99s) =>
        Console.WriteLine($"  {name,-27} median {Median(medians),6:F3} ms  p99 {Median(p99s),6:F3} ms");

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[(sorted.Length - 1) / 2];
    }

    /// <summary>The one-minute load average, on systems that publish it.</summary>
    static string LoadNote()
    {
        const string LoadFile = "/proc/loadavg";
        if (!File.Exists(LoadFile)) return "";
        var load = File.ReadAllText(LoadFile).Split(' ')[0];
        return $" (load average {load} on {Environment.ProcessorCount} cores)";
    }
}
