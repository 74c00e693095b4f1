/*
 * Settles which log lines reach the console under each GameLog setting, while memory or the file
 * keeps them all. WriteOneOfEach logs one line per level and Lines reads back what a StringWriter
 * standing in for the console received. The last test goes through a whole host, to show that
 * engine faults arrive with a level that a quiet console lets through.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Tests.Logging;

public class GameLogConsoleTests
{
    [Theory]
    [InlineData(false, "Preferences not saved: disk full|Error in Paddle: boom")]
    [InlineData(true, "Ball Spawn|Preferences not saved: disk full|Error in Paddle: boom")]
    public void The_console_gets_warnings_and_errors_and_only_a_verbose_one_every_line(bool verbose, string shown)
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        // The log is disposed before the file is read back, so its lines are written out and the
        // file is closed.
        using (var log = new GameLog(folder.File("brickfall.log"), verbose: verbose, console: console))
            WriteOneOfEach(log);

        Assert.Equal(shown.Split('|'), Lines(console));
        Assert.Equal(["Ball Spawn", "Preferences not saved: disk full", "Error in Paddle: boom"], File.ReadAllLines(folder.File("brickfall.log")));
    }

    [Fact]
    public void A_log_without_a_console_keeps_every_line_in_memory_and_prints_none()
    {
        var console = new StringWriter();
        // Turning the echo off wins over verbose: with both set, nothing is printed.
        using var log = new GameLog(echoToConsole: false, verbose: true, console: console);
        WriteOneOfEach(log);

        Assert.Empty(Lines(console));
        Assert.Equal(3, log.Recent.Count);
    }

    [Fact]
    public void When_the_log_file_cannot_be_written_the_console_gets_every_line_as_the_only_place_left()
    {
        using var folder = new TempFolder();
        // A folder with the log's own name makes opening the file fail.
        Directory.CreateDirectory(folder.File("brickfall.log"));
        var console = new StringWriter();
        using (var log = new GameLog(folder.File("brickfall.log"), console: console))
            WriteOneOfEach(log);

        var lines = Lines(console);
        Assert.StartsWith("Log file ", lines[0]);
        // The log is not verbose, yet the ordinary line is printed too, because no file holds it.
        Assert.Equal(["Ball Spawn", "Preferences not saved: disk full", "Error in Paddle: boom"], lines[1..]);
    }

    sealed class Faulty : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_fault_in_a_component_and_an_unreadable_preferences_file_reach_a_quiet_console()
    {
        using var folder = new TempFolder();
        // The closing brace is missing, so the file exists but cannot be parsed as JSON.
        File.WriteAllText(folder.File("prefs.json"), "{\"TotalCoins\": 12");
        var console = new StringWriter();
        using var log = new GameLog(folder.File("brickfall.log"), console: console);
        // ThrowOnError is off so that the component's exception goes to the log instead of ending
        // the test. Being declared last, the host is disposed before the log it writes to.
        using var host = TestHost.OneScene("test", s => s.Create("faulty").AddComponent<Faulty>(),
            new TestHostOptions { PreferencesPath = folder.File("prefs.json"), Log = log, ThrowOnError = false });
        host.Frames(1);

        // Collection demands exactly these two entries in this order: preferences are read before
        // the first frame, and the exception's text must not spill onto further lines.
        Assert.Collection(Lines(console),
            l => Assert.StartsWith("Preferences file could not be read", l),
            l => Assert.StartsWith("Error in Faulty.OnFrame on faulty: System.InvalidOperationException: boom", l));
    }

    static void WriteOneOfEach(GameLog log)
    {
        // Logged without a level, which makes it the ordinary kind that a quiet console leaves
        // out.
        log.Line("Ball Spawn");
        log.Line("Preferences not saved: disk full", LogLevel.Warning);
        log.Line("Error in Paddle: boom", LogLevel.Error);
    }

    /// <summary>
    /// Dropping empty entries removes the piece after the last line break and turns an untouched
    /// console into an empty array.
    /// </summary>
    static string[] Lines(StringWriter console) =>
        console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
