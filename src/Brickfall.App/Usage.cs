/*
 * Holds the help text, which Program prints to standard output for --help and to standard error
 * after a command-line error.
 */
namespace Brickfall.App;

public static class Usage
{
    /// <summary>
    /// Nothing links this text to the code: a new option or a changed default in ArgumentParser or
    /// AppArguments, such as the 540x960 window, has to be copied here by hand. The indent of the
    /// closing quotes is cut from each line, so "Usage:" starts at the left edge and the options
    /// two spaces in; a text line indented less than those quotes would not compile.
    /// </summary>
    public const string Text = """
        Usage: Brickfall [options]

          --data-dir DIR      where preferences, level files and the log are kept
                              (default: the user's app-data folder + /Brickfall)
          --settings FILE     settings file (default: settings.json beside the program)
          --headless          run without a window, in fixed 1/60 s frames
          --frames N          quit after N frames
          --screenshot FILE   write a PNG of the last frame before quitting (needs a window)
          --window WxH        window size in pixels (default 540x960)
          --fullscreen        start full screen (F11 toggles)
          --level N           start straight into level N
          --edit              open the level editor after the start flow
          --autoplay          a bot plays: it follows the ball with the paddle and launches
          --seed N            every attempt starts from seed N, so a run can be repeated exactly
          --replay FILE       watch a recorded attempt (a .bfreplay file from the data folder's
                              replays); with --headless, print its end and whether it matched
          --check-level N S   check the level record on standard input as level N, the autoplay
                              playing for at most S seconds of game time, and print the result
          --verbose           print every log line, not only warnings and errors (headless
                              runs always do; all lines go to brickfall.log in the data folder)
          --help              show this text

        Keys: Escape goes back, P pauses, F11 toggles full screen.
        """;
}
