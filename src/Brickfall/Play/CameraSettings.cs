using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Play;

/// <summary>
/// Letterboxes (bars above and below) or pillarboxes (bars at the sides) its camera to a 3:4 viewport. No camera carries
/// it: the window host already draws the game in a portrait 9:16 picture with bars beside it, and a 3:4 cut of that
/// picture would hide the top and bottom of the field.
/// </summary>
public sealed class CameraSettings : Component
{
    const float TargetAspect = 0.75f;

    protected override void OnStarted()
    {
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        var screen = World.Current.Screen;
        var a = (float)screen.Width / screen.Height / TargetAspect;
        camera.Viewport = a < 1f
            ? new Rect(0f, (1f - a) / 2f, 1f, a)
            : new Rect((1f - 1f / a) / 2f, 0f, 1f / a, 1f);
    }
}
