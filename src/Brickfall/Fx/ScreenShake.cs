using Brickfall.Engine.Core;
using Brickfall.State;

namespace Brickfall.Fx;

/// <summary>The phone's vibration, a short camera shake on the desktop; reduced motion leaves it out.</summary>
public static class ScreenShake
{
    public static void Play()
    {
        if (!AccessOptions.ReducedMotion) World.Current.Input.Vibrate();
    }
}
