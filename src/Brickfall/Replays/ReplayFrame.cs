using Brickfall.Engine.Input;

namespace Brickfall.Replays;

/// <summary>One frame of an attempt: how long it lasted, what the input was and the size of the screen.</summary>
public readonly record struct ReplayFrame(float Delta, InputSnapshot Input, int ScreenWidth, int ScreenHeight);
