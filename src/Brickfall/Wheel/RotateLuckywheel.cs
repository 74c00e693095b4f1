using Brickfall.Engine.Core;

namespace Brickfall.Wheel;

/// <summary>Turns the wheel clockwise at a steady rate in scaled time, so a paused game holds it still.</summary>
public sealed class RotateLuckywheel : Component
{
    public float Speed = 40f;

    protected override void OnFrame()
    {
        var e = Transform.LocalEuler;
        Transform.LocalEuler = e with { Z = e.Z - Speed * World.Clock.Delta };
    }
}
