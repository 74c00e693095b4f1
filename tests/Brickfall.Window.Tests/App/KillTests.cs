using System.Diagnostics;
using System.Text.Json;
using Brickfall.Window.Tests.Support;
using Xunit.Abstractions;

namespace Brickfall.Window.Tests.App;

/// <summary>
/// Starts the real app headless, playing by itself, and kills it with SIGKILL at seeded random moments, again and
/// again on the same data folder. However it dies, the preferences file must parse and progress must never go back.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    const int Seed = 11;
    const int Kills = 30;
    static readonly TimeSpan Budget = TimeSpan.FromSeconds(60);

    static readonly string[] ProgressKeys = ["LevelStatus", "TotalTimmer", "TOSStatus"];

    [Fact]
    public void A_kill_at_any_moment_never_tears_the_preferences_or_loses_saved_progress()
    {
        using var data = new TempFolder();
        var random = new Random(Seed);
        var clock = Stopwatch.StartNew();
        var saved = ProgressKeys.ToDictionary(k => k, _ => 0.0);
        var runs = 0;
        var changed = 0;
        var last = false;
        while (!last)
        {
            // The last run is the one that lives until play time is saved: the planned last one, or the next one
            // once the time budget is spent (a loaded machine may not get through every planned kill in time).
            last = runs == Kills - 1 || clock.Elapsed >= Budget;
            var level = (int)saved["LevelStatus"] + 1;
            using (var app = Process.Start(Start(data.Path, level))!)
            {
                // Its log is drained and dropped, so a full pipe never holds the game up.
                app.OutputDataReceived += (_, _) => { };
                app.BeginOutputReadLine();
                var moment = random.Next(200, 1800);
                // A loaded machine may play the 30 s the periodic save takes much slower than a free one, and the
                // short runs may never reach it.
                if (last) WaitForPlayTime(data.File("prefs.json"), SaveWait);
                else Thread.Sleep(moment);
                app.Kill();
                app.WaitForExit();
            }
            runs++;
            Assert.Empty(Directory.GetFiles(data.Path, "prefs.json.unreadable-*"));
            if (!File.Exists(data.File("prefs.json"))) continue;
            var now = Read(data.File("prefs.json"), runs);
            foreach (var key in ProgressKeys)
            {
                Assert.True(now[key] >= saved[key], $"run {runs}: {key} went back from {saved[key]} to {now[key]}");
                if (now[key] > saved[key]) changed++;
            }
            saved = now;
        }
        output.WriteLine($"{runs} kills in {clock.Elapsed.TotalSeconds:0.0} s (seed {Seed}); progress rose {changed} times; " +
                         string.Join(", ", saved.Select(kv => $"{kv.Key} {kv.Value}")));

        Assert.True(saved["TotalTimmer"] > 0, "play time reached the file although no run ever quit cleanly");
    }

    static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(20);

    static void WaitForPlayTime(string prefs, TimeSpan limit)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < limit)
        {
            try
            {
                if (File.Exists(prefs) && File.ReadAllText(prefs).Contains("\"TotalTimmer\"")) return;
            }
            catch (IOException) { }
            Thread.Sleep(100);
        }
    }

    static ProcessStartInfo Start(string dataDir, int level)
    {
        var start = AppRun.StartInfo();
        foreach (var arg in new[] { "--headless", "--autoplay", "--level", level.ToString(), "--data-dir", dataDir })
            start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        return start;
    }

    /// <summary>The progress keys of a preferences file that must parse whole, whatever moment the kill came at.</summary>
    static Dictionary<string, double> Read(string path, int run)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.True(doc.RootElement.ValueKind == JsonValueKind.Object, $"run {run}: prefs.json is not an object");
        return ProgressKeys.ToDictionary(k => k,
            k => doc.RootElement.TryGetProperty(k, out var v) ? v.GetDouble() : 0.0);
    }
}
