using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Flow;

namespace Brickfall.UI;

/// <summary>On the continue offer's ring: the whole seconds left inside it while the offer counts down. Reopened from
/// the game-over panel the offer waits for the player, so the ring, which would stand still, is not shown.</summary>
public sealed class ContinueCountdownView : Component
{
    public UiText? Seconds;
    public SceneObject? Ring;

    protected override void OnFrame()
    {
        if (GameManager.Instance is not { } game) return;
        var waiting = !game.IsTimerStart && ManuManager.Instance?.gameOverPanel is { ActiveSelf: true };
        Ring?.SetActive(!waiting);
        var left = Math.Max(0f, GameManager.ContinueOfferSeconds - (game.IsTimerStart ? game.HowMuchTime : 0f));
        if (Seconds is not null) Seconds.Text = ((int)MathF.Ceiling(left)).ToString();
    }
}
