using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brickfall.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Raylib.Hosting;

/// <summary>
/// raylib's own messages (its start-up report, texture loads, a missing sound device) go to the game's log instead
/// of the console: a player's console stays quiet and the log file still tells what raylib saw. Only raylib's errors
/// count as errors; its warnings are about things the game already handles or reports in its own words.
/// </summary>
internal static unsafe class RaylibTrace
{
    static GameLog? log;

    /// <summary>Sends raylib's messages to this log, or with null back to raylib's own printing (warnings and up).</summary>
    public static void SendTo(GameLog? target)
    {
        log = target;
        if (target is null)
        {
            Rl.SetTraceLogCallback(null);
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            return;
        }
        Rl.SetTraceLogLevel(TraceLogLevel.Info);
        Rl.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var text = Logging.GetLogMessage((nint)format, (nint)args);
            log?.Line("raylib: " + text, level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Info);
        }
        catch (Exception e)
        {
            // Nothing may unwind into raylib's C code; a message that cannot be formatted is not worth a crash.
            log?.Line("raylib: a message could not be read (" + e.Message + ")");
        }
    }
}
