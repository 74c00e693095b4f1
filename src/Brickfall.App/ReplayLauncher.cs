/*
 * Reads and vets a replay before anything plays, so a refused file opens no window; a headless run
 * then turns the verdict into the exit code, while a windowed run returns the window's.
 */
using Brickfall.Engine.Logging;
using Brickfall.Replays;

namespace Brickfall.App;

/// <summary>--replay FILE: checks the file, then plays it headless (printing how it ended) or in the window.</summary>
public static class ReplayLauncher
{
    /// <summary>
    /// Exit codes that a script can tell from 1 (launch failed) and 2 (bad command line).
    /// </summary>
    public const int Refused = 3;
    public const int DidNotMatch = 4;

    public static int Run(AppArguments args, string path, GameSettings settings, string dataDir)
    {
        var load = ReplayFile.Read(Path.GetFullPath(path));
        // The ?? stops at a reading problem, so Replay is touched only when there was none.
        var problem = load.Problem ?? ReplayCompatibility.Problem(load.Replay!.Header, dataDir);
        if (problem is not null)
        {
            Console.Error.WriteLine("Replay refused: " + problem);
            return Refused;
        }
        var replay = load.Replay!;
        Console.WriteLine(ReplayReport.Describe(replay));
        if (!args.Headless) return GameLauncher.WatchInWindow(args, replay, settings, dataDir);
        var verdict = ReplayPlayer.PlayHeadless(replay, settings, dataDir, new GameLog(echoToConsole: false));
        Console.WriteLine(ReplayReport.Verdict(replay, verdict));
        return verdict.Matched ? 0 : DidNotMatch;
    }
}
