using System.Collections;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Sound;

namespace Brickfall.UI;

/// <summary>
/// Draws the game's art and synthesises its sounds on worker threads while the splash shows, so the main scene
/// finds them ready instead of making them in one long frame. The work starts once the splash is on screen, so it
/// does not hold up the splash's own first frame. Both are made once per process; a fault in making them surfaces
/// where the main scene first asks for them, as it did before.
/// </summary>
public sealed class AssetPreload : Component
{
    protected override void OnStarted() => StartRoutine(AfterFirstFrame());

    static IEnumerator AfterFirstFrame()
    {
        yield return null;
        Task.Run(() =>
        {
            _ = GameArt.Shared;
            _ = SoundBank.Shared;
        });
    }
}
