using Brickfall.Engine.Core;

namespace Brickfall.Raylib.Hosting;

/// <summary>
/// Settles the heap once when a scene comes live. A scene is built while the one before it shows, so all it holds is
/// still young then; left alone, the collector would move it into its oldest generation minutes into play, and make a
/// full collection for it there. Done just after the switch, which the player sees as a pause anyway, play needs none.
/// While a scene is built in the background, a young collection after each of its frames moves what that frame's stage
/// made on at once: in one collection after the switch, the whole scene's worth took 40-60 ms, a frame the player sees.
/// A frame that only waits for the build's work on other threads (the art drawn behind the splash) made nothing, and
/// collecting after it would only stop those threads, so it is left alone.
/// </summary>
public sealed class HeapSettler
{
    /// <summary>Frames a scene is live before the settling: the first few draw its pictures for the first time and
    /// cost the most; the settling on top of one of them would make one long frame.</summary>
    const int FramesLiveFirst = 5;

    /// <summary>The settling, a step a frame: two young collections move what the scene built into the oldest
    /// generation, then a full one in the background sets the collector's budget for it without stopping the game
    /// while it marks. Each moves a whole scene's worth; the three in one frame made the longest frame of the start.</summary>
    static readonly Action[] Steps = [() => GC.Collect(1), () => GC.Collect(1), () => GC.Collect(2, GCCollectionMode.Forced, blocking: false)];

    Scene? scene;
    int framesLive;

    /// <summary>Whether the scene last seen live has been settled.</summary>
    public bool Settled => framesLive >= FramesLiveFirst + Steps.Length;

    /// <summary>Called after each frame; true when it took a step of the settling.</summary>
    public bool AfterFrame(World world)
    {
        if (world.Scenes.IsLoading && !world.Scenes.IsWaitingForWork) GC.Collect(1);
        if (world.Scenes.Current is not { IsLive: true } current) return false;
        if (!ReferenceEquals(current, scene))
        {
            scene = current;
            framesLive = 0;
        }
        if (Settled) return false;
        if (++framesLive <= FramesLiveFirst) return false;
        Steps[framesLive - FramesLiveFirst - 1]();
        return true;
    }
}
