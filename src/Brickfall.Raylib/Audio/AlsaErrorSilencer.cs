using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brickfall.Raylib.Audio;

/// <summary>
/// Keeps ALSA's error printing off the console while a sound device is probed and open: on a machine without a
/// sound card the audio library's probing makes ALSA print about thirty lines to standard error, and the game
/// already says in one line that it plays silent. Linux only, and only where libasound is installed; ALSA's own
/// printer comes back when the last holder is disposed.
/// </summary>
internal sealed unsafe class AlsaErrorSilencer : IDisposable
{
    const string AlsaLibrary = "libasound.so.2";
    static readonly Lock Gate = new();
    static int holders;
    static nint library;
    static delegate* unmanaged[Cdecl]<nint, int> setHandler;
    bool released;

    public AlsaErrorSilencer()
    {
        lock (Gate)
            if (holders++ == 0) Install();
    }

    static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(AlsaLibrary, out library)) return;
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            var set = (delegate* unmanaged[Cdecl]<nint, int>)export;
            if (set((nint)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Ignore) == 0)
            {
                setHandler = set;
                return;
            }
        }
        NativeLibrary.Free(library);
        library = 0;
    }

    /// <summary>ALSA calls its handler with a printf-style tail of arguments; they are never read, so a handler with
    /// the fixed arguments alone is safe on every ABI Linux runs on.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    public void Dispose()
    {
        lock (Gate)
        {
            if (released) return;
            released = true;
            if (--holders == 0) Uninstall();
        }
    }

    static void Uninstall()
    {
        if (library == 0) return;
        _ = setHandler(0);
        setHandler = null;
        NativeLibrary.Free(library);
        library = 0;
    }
}
