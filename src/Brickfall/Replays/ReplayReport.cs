/*
 * Turns a replay and the verdict on its playback into plain text, one method for the recording and
 * one for the comparison.
 */
using System.Globalization;

namespace Brickfall.Replays;

/// <summary>What the command line prints about a replay it played.</summary>
public static class ReplayReport
{
    public static string Describe(Replay replay)
    {
        var h = replay.Header;
        // Invariant formatting keeps the decimal point in the seconds, whatever the machine's
        // regional settings.
        return string.Create(CultureInfo.InvariantCulture,
            $"Replay of level {h.Level}: {h.Outcome.ToString().ToLowerInvariant()}, {replay.Frames.Count} frames ({replay.Seconds:0.0} s), seed {h.Seed}, recorded {h.RecordedAt}");
    }

    public static string Verdict(Replay replay, ReplayVerdict verdict) => string.Join(Environment.NewLine,
        "Final state: " + verdict.End,
        "Recorded end: " + replay.Header.EndState,
        (verdict.Matched ? "Matched: yes. " : "Matched: no. ") + verdict.Message);
}
