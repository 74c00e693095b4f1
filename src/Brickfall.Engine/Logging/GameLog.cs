namespace Brickfall.Engine.Logging;

/// <summary>The game's log: every line goes, when a file is given and can be written, to that file; the console
/// (standard output) gets only warnings and errors, unless it is verbose. Control characters are escaped so every
/// entry stays one line. The last lines are also kept in memory so tests and the stats readout can look at them.</summary>
public sealed class GameLog : IDisposable
{
    const int KeptLines = 5000;
    readonly Queue<string> recent = new();
    readonly StreamWriter? file;
    readonly TextWriter? console;
    readonly LogLevel consoleFrom = LogLevel.Warning;

    /// <param name="path">The log file; it is started afresh, the previous run's kept beside it.</param>
    /// <param name="echoToConsole">Whether the console gets lines at all.</param>
    /// <param name="verbose">Whether the console gets every line, not only warnings and errors (scripts read it). It
    /// does too when the file cannot be written, as it is then the only place the lines can go.</param>
    /// <param name="console">Where the console lines go; standard output unless a test listens.</param>
    public GameLog(string? path = null, bool echoToConsole = true, bool verbose = false, TextWriter? console = null)
    {
        this.console = echoToConsole ? console ?? Console.Out : null;
        if (verbose) consoleFrom = LogLevel.Info;
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path)) File.Copy(path, path + ".previous", overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder that cannot be written must not stop the game: the console still gets every line.
            FileProblem = e.Message;
            consoleFrom = LogLevel.Info;
            this.console?.WriteLine($"Log file {path} cannot be written ({e.Message}); logging to the console only");
        }
    }

    /// <summary>Why the log file could not be opened, or null when it is being written.</summary>
    public string? FileProblem { get; }

    public IReadOnlyCollection<string> Recent
    {
        get
        {
            lock (recent) return recent.ToArray();
        }
    }

    public bool Contains(string line)
    {
        lock (recent) return recent.Contains(LogText.Escape(line));
    }

    public void Line(string text) => Line(text, LogLevel.Info);

    /// <summary>Safe to call from a background thread (the replay writer reports failures this way).</summary>
    public void Line(string text, LogLevel level)
    {
        var line = LogText.Escape(text);
        lock (recent)
        {
            recent.Enqueue(line);
            if (recent.Count > KeptLines) recent.Dequeue();
            if (level >= consoleFrom) console?.WriteLine(line);
            WriteToFile(line);
        }
    }

    void WriteToFile(string line)
    {
        if (file is null) return;
        try
        {
            file.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk loses log lines, never the game.
        }
    }

    public void Dispose()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered line could not reach a full disk; nothing else is lost.
        }
    }
}
