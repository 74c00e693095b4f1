using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Routines;

namespace Brickfall.UI;

/// <summary>Starts the level asked for on the command line (or opens the level editor) once the main scene is up
/// and its first ball rests on the paddle, as if the player had pressed play.</summary>
public sealed class LaunchStart : Component
{
    protected override void OnStarted()
    {
        if (LaunchOptions.Current.Edit) StartRoutine(WhenReady(() => Editor.LevelEditor.Instance?.Open()));
        else if (LaunchOptions.Current.Level is { } level && level >= 1) StartRoutine(WhenReady(() => QuickPlay.Start(level)));
        else if (LaunchOptions.Current.OpenMap) StartRoutine(OpenMap());
    }

    /// <summary>Back from watching a replay: the player lands on the level map the replay was chosen from.</summary>
    static IEnumerator OpenMap()
    {
        yield return null;
        ManuManager.Instance?.ActivateLevelSelectionPanel();
    }

    static IEnumerator WhenReady(Action start)
    {
        yield return Wait.Until(() => World.Scene.FindWithTag(Tags.Ball) is not null);
        start();
    }
}
