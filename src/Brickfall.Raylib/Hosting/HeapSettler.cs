using Brickfall.Engine.Core;

namespace Brickfall.Raylib.Hosting;

/// <summary>
/// Settles the heap once when a scene comes live. A scene is built while the one before it shows, so all it holds is
/// still young then; left alone, the collector would move it into its oldest generation minutes into play, and make a
/// full collection for it there. Done at the switch, which the player sees as a pause anyway, play needs none.
/// </summary>
public sealed class HeapSettler
{
    Scene? settled;

    /// <summary>Called after each frame; true when it settled, on the first frame the world's current scene is live.</summary>
    public bool AfterFrame(World world)
    {
        if (world.Scenes.Current is not { IsLive: true } scene || ReferenceEquals(scene, settled)) return false;
        settled = scene;
        // Two young collections move what the scene built into the oldest generation; a full one in the background then
        // sets the collector's budget for it, without stopping the game while it marks.
        GC.Collect(1);
        GC.Collect(1);
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        return true;
    }
}
