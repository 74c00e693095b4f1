/*
 * Runs one theory in two modes, chosen by an environment variable. Normally it reads each entry's
 * file from beside the test assembly, checks that this game can play it, and watches it headless;
 * in recording mode it plays the entry afresh and writes the file into the source tree. The two
 * modes use different folders, so a recording run leaves the files that a normal run reads
 * untouched until they are copied to the output.
 */
using System.Runtime.CompilerServices;
using Brickfall.Replays;
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Replays;

/// <summary>
/// Recorded attempts kept with the tests, each of which must still play out exactly as recorded. When a change alters
/// play on purpose, record them again with
/// <c>BRICKFALL_RECORD_CORPUS=1 dotnet test tests/Brickfall.Tests --filter FullyQualifiedName~ReplayCorpus</c>
/// and commit the new files.
/// </summary>
public sealed class ReplayCorpusTests
{
    const string RecordVariable = "BRICKFALL_RECORD_CORPUS";
    const string Rerecord = RecordVariable + "=1 dotnet test tests/Brickfall.Tests --filter FullyQualifiedName~ReplayCorpus";

    /// <summary>Short attempts over several levels: pickups and enemies, a boss, a continue paid with a gem.</summary>
    public static TheoryData<string> Entries => new() { "level-01-autoplay", "level-04-autoplay", "level-10-boss", "level-03-one-continue" };

    /// <summary>
    /// Each name in Entries needs an arm here with its level and seed. A missing arm throws in a
    /// recording run only, since a normal run needs just the file.
    /// </summary>
    static Replay Record(string entry) => entry switch
    {
        "level-01-autoplay" => AttemptRun.Record(1, 5),
        "level-04-autoplay" => AttemptRun.Record(4, 21),
        "level-10-boss" => AttemptRun.Record(10, 8),
        "level-03-one-continue" => ClumsyAttempt(3, 13),
        _ => throw new ArgumentOutOfRangeException(nameof(entry)),
    };

    /// <summary>
    /// Plays with one heart and one paid continue, so the attempt goes on past the first lost ball
    /// and ends at a later one.
    /// </summary>
    static Replay ClumsyAttempt(int level, int seed)
    {
        LaunchOptions.Current = new LaunchOptions(Seed: seed);
        using var game = new GameFixture(GameScenes.Main, AttemptRun.Settings);
        game.World.Prefs.SetInt("Life", 1);
        game.Seconds(1.2f);
        var player = new ClumsyPlayer(game, continuesWanted: 1);
        QuickPlay.Start(level);
        Assert.True(game.Until(() =>
        {
            player.Frame();
            return AttemptRecorder.Instance!.LastReplay is not null;
        }, 120f));
        // Stops a recording that ended without the continue from being saved under a name that
        // promises one.
        Assert.Equal(1, player.Continues);
        return AttemptRecorder.Instance!.LastReplay!;
    }

    /// <summary>
    /// The compiler fills in the path of this source file because callers pass no argument, so
    /// recording needs the source tree at the path it was built from.
    /// </summary>
    static string SourceFolder([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Corpus");

    static string Shipped(string entry) => Path.Combine(AppContext.BaseDirectory, "Replays", "Corpus", entry + ReplayFile.Extension);

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_recorded_attempt_of_the_corpus_still_ends_exactly_as_recorded(string entry)
    {
        // Only the exact value 1 turns recording on; any other value, or none, runs the check.
        if (Environment.GetEnvironmentVariable(RecordVariable) == "1")
        {
            Directory.CreateDirectory(SourceFolder());
            // The attempt is played and encoded before the file is opened, so a recording that
            // fails leaves the old file in place.
            File.WriteAllBytes(Path.Combine(SourceFolder(), entry + ReplayFile.Extension), ReplayFile.Encode(Record(entry)));
            ReplayLibrary.WaitForWrites();
            return;
        }
        var load = ReplayFile.Read(Shipped(entry));
        Assert.True(load.Replay is not null, $"{entry}: {load.Problem} Record the corpus again: {Rerecord}");
        var replay = load.Replay!;
        // Checked before watching, so that a changed game version or level layout is reported as
        // such and not as play going another way.
        var problem = ReplayCompatibility.Problem(replay.Header, Path.GetTempPath());
        Assert.True(problem is null, $"{entry}: {problem} Record the corpus again: {Rerecord}");
        var verdict = AttemptRun.Watch(replay);
        Assert.True(verdict.Matched, $"{entry}: {verdict.Message} Recorded: {replay.Header.EndState}. Played: {verdict.End}. " +
                                     $"If play changed on purpose, record the corpus again: {Rerecord}");
    }
}
