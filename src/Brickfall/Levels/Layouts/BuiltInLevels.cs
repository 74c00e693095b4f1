namespace Brickfall.Levels.Layouts;

/// <summary>The hundred layouts shipped inside the game as embedded text files Level001.txt ... Level100.txt.</summary>
public static class BuiltInLevels
{
    public const int Count = 100;
    const string ResourcePrefix = "Brickfall.Content.Levels.";

    public static string FileName(int levelNumber) => $"Level{levelNumber:D3}.txt";

    public static LevelLayout Load(int levelNumber) => LevelLayoutParser.Parse(FileName(levelNumber), Text(levelNumber));

    /// <summary>The layout file of a built-in level as shipped.</summary>
    public static string Text(int levelNumber)
    {
        if (levelNumber < 1 || levelNumber > Count)
            throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, "Built-in levels are 1 to 100.");
        var fileName = FileName(levelNumber);
        var assembly = typeof(BuiltInLevels).Assembly;
        using var stream = assembly.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new InvalidOperationException($"The built-in layout {fileName} is missing from the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
