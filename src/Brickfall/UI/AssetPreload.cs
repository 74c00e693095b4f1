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
    static readonly Lazy<Task> Work = new(() => Task.Run(() =>
    {
        _ = GameArt.Shared;
        _ = SoundBank.Shared;
    }));

    /// <summary>The art and the sounds being made on a worker, started by the first to ask. The main scene's build waits
    /// for it first: in the window over frames that keep the splash drawn, while the worker can be late on a busy machine.</summary>
    public static Task Ready => Work.Value;

    protected override void OnStarted() => StartRoutine(AfterFirstFrame());

    static IEnumerator AfterFirstFrame()
    {
        yield return null;
        _ = Ready;
    }
}
