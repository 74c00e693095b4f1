namespace Brickfall.Replays;

/// <summary>A manager's timer as the attempt began: whose it is, which method, when it next runs and how often.</summary>
public sealed record StoredTimer(string Owner, string Name, double DueIn, float Period);
