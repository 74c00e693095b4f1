namespace Brickfall.Levels.Layouts;

/// <summary>A layout file that cannot be read; the message names the file and the line.</summary>
public sealed class LevelLayoutException : Exception
{
    public LevelLayoutException(string fileName, int line, string problem)
        : base($"{fileName} line {line}: {problem}")
    {
        FileName = fileName;
        Line = line;
    }

    public string FileName { get; }
    public int Line { get; }
}
