using Brickfall.Engine.Core;

namespace Brickfall.Wheel;

/// <summary>Sits on the wheel's screen panel and shows the wheel's world objects exactly while that panel is up.</summary>
public sealed class WheelWorldToggle : Component
{
    public SceneObject? Target;

    protected override void OnEnabled() => Target?.SetActive(true);

    protected override void OnDisabled() => Target?.SetActive(false);
}
