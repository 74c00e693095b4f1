namespace Brickfall.Levels.Pack;

/// <summary>
/// The player's own levels: numbered from <see cref="FirstLevel"/>, far from the downloaded pack's 101 to 200, and kept
/// in a folder of the data folder so that installing or repairing the downloaded pack never touches them.
/// </summary>
public static class PlayerPack
{
    public const int FirstLevel = 1001;
    public const int LastLevel = 1999;
    public const string FolderName = "MyLevels";

    public static bool Holds(int levelNo) => levelNo is >= FirstLevel and <= LastLevel;

    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, FolderName);
}
