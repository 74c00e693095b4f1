using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.UI;

/// <summary>What the game starts on workers while its window opens, so the splash's first frame finds it done: the
/// splash's pictures, and the engine's fully optimised methods, which the precompiled images leave to the compiler.</summary>
public static class WindowOpening
{
    public static void StartWork()
    {
        _ = Task.Run(() => SplashArt.Shared);
        _ = Task.Run(() => CodeWarmup.CompileFullyOptimised(typeof(World).Assembly));
    }
}
