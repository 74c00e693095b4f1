using Brickfall.Engine.Core;
using Brickfall.State;

namespace Brickfall.Fx;

/// <summary>The game's vibration, felt as a short camera shake; reduced motion leaves it out.</summary>
public static class ScreenShake
{
    public static void Play()
    {
        if (!AccessOptions.ReducedMotion) World.Current.Input.Vibrate();
    }
}
