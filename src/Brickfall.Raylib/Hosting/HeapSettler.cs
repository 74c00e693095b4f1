using Brickfall.Engine.Core;

namespace Brickfall.Raylib.Hosting;

/// <summary>
/// Collects the whole heap once when a scene comes live. A scene is built while the one before it shows, so all it
/// holds is still young then; left alone, the collector would move it into its oldest generation minutes into play,
/// with a full collection. Done at the switch, which the player sees as a pause anyway, play needs none.
/// </summary>
public sealed class HeapSettler
{
    Scene? settled;

    /// <summary>Called after each frame; true when it collected, on the first frame the world's current scene is live.</summary>
    public bool AfterFrame(World world)
    {
        if (world.Scenes.Current is not { IsLive: true } scene || ReferenceEquals(scene, settled)) return false;
        settled = scene;
        // The first collection moves the young objects one generation up, the second into the oldest.
        GC.Collect();
        GC.Collect();
        return true;
    }
}
