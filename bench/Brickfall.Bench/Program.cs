using System.Globalization;
using BenchmarkDotNet.Running;
using Brickfall.Bench.Session;
using Brickfall.Bench.Stress;

// stress [--short] [--frames N] [--runs N] [--window WxH]: the stress scene headless (N times, with the medians), and in a
// window when asked, beside its baselines.
// startup: a later start in a window, from process start to the main menu.
// session [--minutes M] [--window WxH] [--trace-gc]: a player's session in the window, the autoplay going from level to level.
// fingerprint [--frames N]: hashes of the stress scene's state and last picture after N frames, to check a change alters nothing.
// micro [BenchmarkDotNet options]: the engine's hot paths.
var command = args.Length > 0 ? args[0] : "stress";
var rest = args.Skip(1).ToArray();
if (command == "micro")
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(rest);
    return 0;
}
if (command == "startup")
{
    var run = Brickfall.Bench.Startup.StartupRun.Run(540, 960);
    Console.WriteLine($"Start-up, a later run (terms accepted), 540x960 window: main menu drawn {run.ToMainMenuMs:F0} ms after process start");
    Console.WriteLine($"  splash's first frame {run.FirstFrameMs:F1} ms, done {run.ToFirstFrameMs:F0} ms after process start");
    Console.WriteLine($"  longest of the {run.Frames - 1} frames after it and the 10 after the menu (the main scene builds and switches in, and the heap settles, among them): {run.LongestLaterFrameMs:F1} ms");
    return 0;
}
if (command == "session")
{
    var (width, height) = WindowSize(rest) ?? (540, 960);
    var minutesAt = Array.IndexOf(rest, "--minutes");
    var minutes = minutesAt >= 0 && minutesAt + 1 < rest.Length ? double.Parse(rest[minutesAt + 1], CultureInfo.InvariantCulture) : 10;
    using var watch = rest.Contains("--trace-gc") ? new GcWatch() : null;
    SessionReport.Print(SessionRun.Run(width, height, minutes, watch));
    if (watch is not null) SessionReport.Print(watch);
    return 0;
}
if (command == "fingerprint")
{
    var framesWanted = Array.IndexOf(rest, "--frames") is var at && at >= 0 && at + 1 < rest.Length ? int.Parse(rest[at + 1]) : 6000;
    var print = StressFingerprint.Run(framesWanted);
    Console.WriteLine($"Stress scene after {print.Frames} frames, {print.Objects} objects: state {print.State:x16}, picture {print.Picture:x16}");
    return 0;
}
if (command != "stress")
{
    Console.Error.WriteLine("usage: Brickfall.Bench stress [--short] [--frames N] [--runs N] [--window WxH] | fingerprint [--frames N] | startup | session [--minutes M] [--window WxH] [--trace-gc] | micro [BenchmarkDotNet options]");
    return 2;
}
var quick = rest.Contains("--short");
var (warmup, frames) = quick ? (30, 90) : (1200, 1500);
var framesAt = Array.IndexOf(rest, "--frames");
if (framesAt >= 0 && framesAt + 1 < rest.Length) frames = int.Parse(rest[framesAt + 1]);
var runsAt = Array.IndexOf(rest, "--runs");
var runs = runsAt >= 0 && runsAt + 1 < rest.Length ? int.Parse(rest[runsAt + 1]) : 1;
var results = new List<HeadlessStress.Result>();
for (var i = 0; i < runs; i++)
{
    results.Add(HeadlessStress.Run(warmup, frames, settle: !quick));
    StressReport.Print(results[^1]);
}
if (runs > 1) RepeatedRuns.Print(results);
if (WindowSize(rest) is var (w, h)) StressReport.Print(WindowStress.Run(w, h, warmup, frames));
return 0;

static (int Width, int Height)? WindowSize(string[] options)
{
    var at = Array.IndexOf(options, "--window");
    if (at < 0 || at + 1 >= options.Length) return null;
    var size = options[at + 1].Split('x', 'X');
    return (int.Parse(size[0]), int.Parse(size[1]));
}
