using System.Numerics;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.UI;

namespace Brickfall.Bench.Session;

/// <summary>The autoplay bot, and a player's press on "Next level" whenever a level is won, so a session goes on
/// from level to level instead of stopping at the first win.</summary>
public sealed class SessionInput(IInputSource autoplay) : IInputSource
{
    static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();

    Vector2 pressAt;
    int pressFrames;
    bool panelShown;

    /// <summary>Levels won in this session.</summary>
    public int Wins { get; private set; }

    /// <summary>Bytes the bot allocated deciding, which a player's session would not.</summary>
    public long BotBytes { get; private set; }

    public InputSnapshot Read()
    {
        var shown = ManuManager.Instance?.LevelCompletedPanel is { ActiveInHierarchy: true };
        if (shown && !panelShown) Wins++;
        panelShown = shown;
        if (shown && pressFrames == 0 && NextLevelButton() is { } next)
        {
            pressAt = CanvasLayout.ScreenRectOf(next.Object).Center;
            pressFrames = 3;
        }
        if (pressFrames == 0)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var decided = autoplay.Read();
            BotBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            return decided;
        }
        // Down for two frames, then up over the button: a press and a release, as a finger makes them.
        pressFrames--;
        return new InputSnapshot(pressAt, pressFrames > 0, false, NoKeys);
    }

    static UiButton? NextLevelButton() =>
        ManuManager.Instance?.LevelCompletedPanel?.GetComponentsInChildren<UiButton>()
            .FirstOrDefault(b => b.Object.Name == "Next Level Button" && b.Interactable);
}
