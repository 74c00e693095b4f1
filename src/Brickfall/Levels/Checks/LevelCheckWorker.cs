using System.Globalization;
using System.Text.Json;

namespace Brickfall.Levels.Checks;

/// <summary>
/// The child's side of a check in its own process: the record arrives on standard input, progress and the result leave
/// on standard output, one line each ("progress 0.25", "result {json}"). Processes let checks run side by side, which
/// the game's static managers forbid within one process.
/// </summary>
public static class LevelCheckWorker
{
    public const string ProgressPrefix = "progress ";
    public const string ResultPrefix = "result ";

    public static int Run(int levelNo, float limitSeconds, TextReader input, TextWriter output)
    {
        var json = input.ReadToEnd();
        var result = LevelChecker.Check(levelNo, json, limitSeconds, p =>
        {
            output.WriteLine(ProgressPrefix + p.ToString("0.###", CultureInfo.InvariantCulture));
            output.Flush();
        });
        output.WriteLine(ResultPrefix + JsonSerializer.Serialize(result));
        output.Flush();
        return result.Passed ? 0 : 1;
    }

    /// <summary>Reads one line of a worker's output: a progress value, a result, or neither.</summary>
    public static (float? Progress, LevelCheckResult? Result) Read(string line)
    {
        if (line.StartsWith(ProgressPrefix, StringComparison.Ordinal)
            && float.TryParse(line[ProgressPrefix.Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out var p))
            return (p, null);
        if (!line.StartsWith(ResultPrefix, StringComparison.Ordinal)) return (null, null);
        try
        {
            return (null, JsonSerializer.Deserialize<LevelCheckResult>(line[ResultPrefix.Length..]));
        }
        catch (JsonException)
        {
            return (null, null);
        }
    }
}
