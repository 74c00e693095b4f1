namespace Brickfall.Testing;

/// <summary>A fresh folder under the system's temp folder for one test, removed with its content afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brickfall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Every file below the folder, as paths relative to it with '/' separators, sorted.</summary>
    public string[] Files() => Directory.GetFiles(Path, "*", SearchOption.AllDirectories)
        .Select(f => System.IO.Path.GetRelativePath(Path, f).Replace('\\', '/'))
        .Order(StringComparer.Ordinal)
        .ToArray();

    public void Dispose()
    {
        // A process the test started may still hold a file open for a moment; a leftover temp folder harms no one.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
