namespace Brickfall.Levels;

/// <summary>One entry of a designed brick's kind list: the designer's label and whether the brick is of that kind.</summary>
public struct MyStruct
{
    public string Name;
    public bool ON;
}
