/*
 * Runs a level check in a child process and turns its line output into a polled progress value and
 * one final result. Start launches the worker and the constructor at once begins Watch, whose task
 * is Completion. Watch sends the record on standard input, then reads output lines through
 * LevelCheckWorker.Read until the stream ends. A worker that dies or says nothing usable still
 * yields a failed result.
 */
using System.Diagnostics;

namespace Brickfall.Levels.Checks;

/// <summary>
/// One level checked in a worker process. <see cref="Progress"/> and <see cref="Completion"/> may be read from any
/// thread; the game polls them once a frame. Disposing stops a worker that is still running.
/// </summary>
public sealed class LevelCheckProcess : IDisposable
{
    readonly Process process;
    volatile float progress;

    LevelCheckProcess(Process process, int levelNo, string json)
    {
        // Must be set before Watch is called, since Watch uses the field synchronously up to its
        // first await.
        this.process = process;
        Completion = Watch(levelNo, json);
    }

    public float Progress => progress;
    public Task<LevelCheckResult> Completion { get; }

    /// <summary>Starts a worker: <paramref name="worker"/> followed by the level number and the limit in seconds.</summary>
    public static LevelCheckProcess Start(WorkerCommand worker, int levelNo, string json, float limitSeconds = AutoplayTrial.DefaultLimitSeconds)
    {
        var start = new ProcessStartInfo(worker.Program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in worker.Arguments) start.ArgumentList.Add(a);
        // Invariant formatting keeps a limit of 1.5 written with a point under any locale.
        start.ArgumentList.Add(levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(limitSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new LevelCheckProcess(Process.Start(start) ?? throw new InvalidOperationException("The check worker did not start."), levelNo, json);
    }

    async Task<LevelCheckResult> Watch(int levelNo, string json)
    {
        try
        {
            // Reading starts before anything else is awaited, so a worker that fills the error
            // pipe cannot block while this side waits on its output.
            var errors = process.StandardError.ReadToEndAsync();
            await process.StandardInput.WriteAsync(json);
            // The worker reads its input to the end, so it starts checking only once this closes.
            process.StandardInput.Close();
            LevelCheckResult? result = null;
            while (await process.StandardOutput.ReadLineAsync() is { } line)
            {
                var (p, r) = LevelCheckWorker.Read(line);
                if (p is { } value) progress = value;
                // The first result wins; reading goes on until the output closes.
                result ??= r;
            }
            await process.WaitForExitAsync();
            var detail = (await errors).Trim();
            return result ?? new LevelCheckResult(levelNo, "the check stopped without a result" + (detail.Length > 0 ? ": " + detail.Split('\n')[0] : ""));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            return new LevelCheckResult(levelNo, "the check stopped: " + e.Message);
        }
    }

    public void Dispose()
    {
        try
        {
            // The process can exit between the test and the kill, hence the catch below.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
