namespace Brickfall.Wheel;

/// <summary>What one wheel slot pays: its popup lines (the doubled line states the total), the prize picture,
/// the flying icon's kind and the grant, which is the same amount both times.</summary>
public sealed record WheelPrize(string Tag, string Line, string DoubledLine, int Picture, string Icon, bool IsCoins);
