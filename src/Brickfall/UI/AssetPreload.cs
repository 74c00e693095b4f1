using System.Collections;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Sound;

namespace Brickfall.UI;

/// <summary>
/// Draws the game's art and synthesises its sounds on worker threads while the splash shows, so the main scene
/// finds them ready instead of making them in one long frame, then compiles the game's code, so the menus and the
/// first level run compiled code instead of waiting for the compiler. The work starts once the splash is on
/// screen, so it does not hold up the splash's own first frame. All of it is done once per process; a fault in making
/// the art or sounds surfaces where the main scene first asks for them, as it did before.
/// </summary>
public sealed class AssetPreload : Component
{
    static Task? codeWarmup;

    protected override void OnStarted() => StartRoutine(AfterFirstFrame());

    static IEnumerator AfterFirstFrame()
    {
        yield return null;
        var assets = Task.Run(() =>
        {
            _ = GameArt.Shared;
            _ = SoundBank.Shared;
        });
        // The main scene waits for the art and sounds but not for compiled code: the code comes after them.
        codeWarmup ??= assets.ContinueWith(_ => CodeWarmup.Start(typeof(AssetPreload).Assembly), TaskScheduler.Default).Unwrap();
    }
}
