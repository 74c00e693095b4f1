using Brickfall.Levels.Checks;

namespace LevelPack;

/// <summary>Checks a pack's levels with this tool's own worker processes and prints a line per level as results come in.</summary>
public static class PackVerdict
{
    public const string WorkerCommandName = "check-level";

    /// <summary>True when every level passed; false also for a pack with no levels. With <paramref name="rulesFirst"/> a
    /// level that breaks the rules refuses the pack at once, before anything is played.</summary>
    public static bool Check(IReadOnlyDictionary<int, string> levels, int jobs, bool rulesFirst = false)
    {
        if (levels.Count == 0)
        {
            Console.WriteLine("The pack holds no level files");
            return false;
        }
        var broken = levels.Where(l => LevelRules.Problem(l.Value, out _) is not null).ToList();
        if (rulesFirst && broken.Count > 0)
        {
            foreach (var (level, json) in broken) Console.WriteLine(new LevelCheckResult(level, LevelRules.Problem(json, out _)).Line);
            Console.WriteLine($"{broken.Count} of {levels.Count} levels FAILED");
            return false;
        }
        var results = PackCheck.CheckAll(levels, WorkerCommand.ThisProgram(WorkerCommandName), jobs, r => Console.WriteLine(r.Line))
            .GetAwaiter().GetResult();
        var failed = results.Count(r => !r.Passed);
        Console.WriteLine(failed == 0 ? $"All {results.Count} levels passed" : $"{failed} of {results.Count} levels FAILED");
        return failed == 0;
    }
}
