namespace Brickfall.Engine.Timing;

/// <summary>
/// What the last frame cost on the main thread, measured on the real clock: the update (input, physics, callbacks,
/// routines, removals) and the drawing (composing the picture and handing it to the backend). Neither includes the
/// wait that holds the frame rate, so they show the room a frame has left.
/// </summary>
public sealed class FrameCost
{
    public double UpdateMilliseconds { get; private set; }
    public double DrawMilliseconds { get; private set; }

    internal void Record(double totalMilliseconds, double drawMilliseconds)
    {
        DrawMilliseconds = drawMilliseconds;
        UpdateMilliseconds = Math.Max(0, totalMilliseconds - drawMilliseconds);
    }
}
