using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.UI;

/// <summary>
/// Once the main scene is up, compiles on a worker thread the generic code the game uses with its own types, so that
/// the first level, a second or more away behind the menus, runs compiled code instead of waiting for the compiler. It starts after the main scene's
/// build, so it takes nothing from it, and runs once per process.
/// </summary>
public sealed class CodeWarmupStart : Component
{
    static Task? warmup;

    protected override void OnStarted() => warmup ??= CodeWarmup.Start(typeof(CodeWarmupStart).Assembly);
}
