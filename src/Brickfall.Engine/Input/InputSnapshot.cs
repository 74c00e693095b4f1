using System.Numerics;

namespace Brickfall.Engine.Input;

/// <summary>The raw pointer and keyboard state a host reads once per frame.
/// Pointer position is in viewport pixels, origin bottom left, y up.</summary>
/// <param name="Pointer">Where the mouse is, in viewport pixels.</param>
/// <param name="LeftButton">The left mouse button is held.</param>
/// <param name="RightButton">The right mouse button is held.</param>
/// <param name="KeysDown">The keys held this frame.</param>
/// <param name="Typed">Characters typed since the last frame, for text fields.</param>
/// <param name="Wheel">Mouse-wheel notches turned since the last frame; positive is away from the player (scroll up).</param>
public sealed record InputSnapshot(Vector2 Pointer, bool LeftButton, bool RightButton, IReadOnlySet<Key> KeysDown, string Typed = "",
    float Wheel = 0f)
{
    public static readonly InputSnapshot Idle = new(Vector2.Zero, false, false, new HashSet<Key>());
}
