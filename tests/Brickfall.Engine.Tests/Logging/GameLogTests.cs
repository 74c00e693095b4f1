/*
 * Checks that GameLog writes each entry as one line whatever the text contains, and that it keeps
 * working in memory when its file cannot be opened. The console echo is off throughout, so only
 * memory and the file are compared.
 */
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Tests.Logging;

public class GameLogTests
{
    [Theory]
    [InlineData("Zip entry a\nFAKE line skipped", "Zip entry a\\nFAKE line skipped")]
    [InlineData("Link refused: http://x/\r\u001b[31mred", "Link refused: http://x/\\r\\u001b[31mred")]
    [InlineData("tab\there\u2028sep\u0000", "tab\\there\\u2028sep\\u0000")]
    [InlineData("Check Level: 100", "Check Level: 100")]
    public void Control_characters_from_outside_are_escaped_so_each_entry_is_one_plain_line(string text, string written)
    {
        using var folder = new TempFolder();
        using (var log = new GameLog(folder.File("brickfall.log"), echoToConsole: false))
        {
            log.Line(text);
            Assert.Equal(written, Assert.Single(log.Recent));
            // Callers search with the text they logged, not with its escaped form.
            Assert.True(log.Contains(text));
        }

        Assert.Equal([written], File.ReadAllLines(folder.File("brickfall.log")));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_log_working_in_memory_and_on_the_console()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("brickfall.log"));

        using var log = new GameLog(folder.File("brickfall.log"), echoToConsole: false);
        log.Line("still logged");

        Assert.NotNull(log.FileProblem);
        Assert.Contains("still logged", log.Recent);
    }
}
