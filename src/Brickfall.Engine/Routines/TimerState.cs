namespace Brickfall.Engine.Routines;

/// <summary>A repeating or one-off timer as it stands: its method, seconds until the next call and its period (0 for once).</summary>
public readonly record struct TimerState(string Name, double DueIn, float Period);
