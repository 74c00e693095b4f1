using System.Diagnostics;
using System.Globalization;
using LoopSoak;

// Autoplays a range of levels headless and reports, per level, whether it was won and the longest stretch a ball
// went without meeting a brick or the paddle:
//   dotnet run --project tools/LoopSoak -c Release -- [from] [to] [limit seconds] [idle seconds] [turn degrees]
// The last two try other figures for the loop breaker (a turn of 0 measures the game without it).
float Number(int i, float fallback) => args.Length > i ? float.Parse(args[i], CultureInfo.InvariantCulture) : fallback;
var from = (int)Number(0, 1);
var to = (int)Number(1, 200);
var limit = Number(2, 300f);
var idle = Number(3, float.NaN);
var turn = Number(4, float.NaN);
Action<Brickfall.Play.LoopBreaker>? tune = float.IsNaN(idle) ? null : b =>
{
    b.IdleSeconds = idle;
    if (!float.IsNaN(turn)) b.TurnDegrees = turn;
};
var clock = Stopwatch.StartNew();
var runs = new List<LevelRun>();
for (var level = from; level <= to; level++)
{
    var run = LoopMeter.Play(level, limit, breaker: tune);
    runs.Add(run);
    Console.WriteLine(FormattableString.Invariant(
        $"level {run.Level,3}  {(run.Won ? "won " : run.GameOver ? "LOST" : "SLOW")}  {run.Seconds,6:F1} s  longest {run.LongestStretch,5:F1} s  over 10 s: {run.StretchesOver10}  left {run.BricksLeft}"));
}
var worst = runs.MaxBy(r => r.LongestStretch)!;
Console.WriteLine(FormattableString.Invariant(
    $"{runs.Count(r => r.Won)}/{runs.Count} won; longest stretch {worst.LongestStretch:F1} s (level {worst.Level}); levels with a stretch over 10 s: {runs.Count(r => r.StretchesOver10 > 0)}; over 15 s: {runs.Count(r => r.LongestStretch > 15f)}; {clock.Elapsed.TotalSeconds:F0} s"));
return runs.All(r => r.Won) && worst.LongestStretch <= 10f ? 0 : 1;
