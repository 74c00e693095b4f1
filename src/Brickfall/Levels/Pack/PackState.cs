namespace Brickfall.Levels.Pack;

/// <summary>The three states of the level pack the main menu shows.</summary>
public enum PackState
{
    NotInstalled,
    Downloading,
    Installed,
}
