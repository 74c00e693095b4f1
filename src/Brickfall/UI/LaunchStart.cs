using Brickfall.Engine.Core;

namespace Brickfall.UI;

/// <summary>Starts the level asked for on the command line once the main scene is up.</summary>
public sealed class LaunchStart : Component
{
    protected override void OnStarted()
    {
        if (LaunchOptions.Current.Level is { } level && level >= 1) QuickPlay.Start(level);
    }
}
