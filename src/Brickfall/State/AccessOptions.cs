using Brickfall.Engine.Core;

namespace Brickfall.State;

/// <summary>
/// The accessibility choices of the settings page, kept in the preferences under keys of their own and all off
/// by default: a shape mark on every coloured brick, calmer motion, and a slower ball.
/// </summary>
public static class AccessOptions
{
    public const string ColourMarksKey = "ColourBlindAid";
    public const string ReducedMotionKey = "ReducedMotion";
    public const string RelaxedSpeedKey = "RelaxedSpeed";

    /// <summary>The share of its speed a ball keeps with the relaxed speed on.</summary>
    public const float RelaxedShare = 0.75f;

    /// <summary>How much slower panels move in with reduced motion.</summary>
    public const float CalmAnimationSpeed = 0.5f;

    public static bool ColourMarks => IsOn(ColourMarksKey);
    public static bool ReducedMotion => IsOn(ReducedMotionKey);
    public static bool RelaxedSpeed => IsOn(RelaxedSpeedKey);

    /// <summary>What every ball speed is multiplied by.</summary>
    public static float SpeedShare => RelaxedSpeed ? RelaxedShare : 1f;

    public static bool IsOn(string key) => World.Current.Prefs.GetInt(key) == 1;

    public static void Set(string key, bool on) => World.Current.Prefs.SetInt(key, on ? 1 : 0);
}
