namespace Brickfall.Engine.Logging;

/// <summary>The game's log: each line goes verbatim to standard output and, when a file is given, to that file.
/// The last lines are also kept in memory so tests and the stats readout can look at them.</summary>
public sealed class GameLog : IDisposable
{
    const int KeptLines = 5000;
    readonly Queue<string> recent = new();
    readonly StreamWriter? file;
    readonly bool echo;

    public GameLog(string? path = null, bool echoToConsole = true)
    {
        echo = echoToConsole;
        if (path is null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (File.Exists(path)) File.Copy(path, path + ".previous", overwrite: true);
        file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public IReadOnlyCollection<string> Recent
    {
        get
        {
            lock (recent) return recent.ToArray();
        }
    }

    public bool Contains(string line)
    {
        lock (recent) return recent.Contains(line);
    }

    /// <summary>Safe to call from a background thread (the replay writer reports failures this way).</summary>
    public void Line(string text)
    {
        lock (recent)
        {
            recent.Enqueue(text);
            if (recent.Count > KeptLines) recent.Dequeue();
            if (echo) Console.WriteLine(text);
            file?.WriteLine(text);
        }
    }

    public void Dispose() => file?.Dispose();
}
