/*
 * Separates input's producer from its reader.
 */
namespace Brickfall.Engine.Input;

public interface IInputSource
{
    /// <summary>
    /// Read once per frame: ScriptedInput clears taps, text and wheel.
    /// </summary>
    InputSnapshot Read();
}
