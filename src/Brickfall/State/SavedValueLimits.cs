namespace Brickfall.State;

/// <summary>The ranges saved values are held to, so a damaged or hand-edited preferences file, or a long run of
/// rewards, can never push a number past what the game can use.</summary>
public static class SavedValueLimits
{
    /// <summary>About 31 years: far beyond any real play time, well inside what a time span can show.</summary>
    public const float MaxPlaySeconds = 1e9f;

    /// <summary>Volumes and scroll positions: 0..1, the default when the value is not a number.</summary>
    public static float Unit(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;

    public static float PlaySeconds(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, MaxPlaySeconds) : 0f;

    /// <summary>Balances and stocks are never below 0.</summary>
    public static int Count(int value) => Math.Max(0, value);

    /// <summary>Levels cleared: never below 0, and always one below the largest number, so the next level exists.</summary>
    public static int Levels(int value) => Math.Clamp(value, 0, int.MaxValue - 1);

    /// <summary>Adds without wrapping: a sum past the type's limit stays at the limit.</summary>
    public static int Add(int held, int amount) => (int)Math.Clamp((long)held + amount, int.MinValue, int.MaxValue);
}
