using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Replays;

/// <summary>A player at the pointer who launches the ball and never moves the paddle, so balls are lost soon. They
/// pay a gem for as many continues as they are willing to, and press the game-over panel's retry as often. Input only,
/// as a real player's would be.</summary>
public sealed class ClumsyPlayer(GameFixture game, int continuesWanted = 1, int retriesWanted = 0)
{
    int continues;
    int retries;
    int pressed;

    public int Continues => continues;
    public int Retries => retries;

    public void Frame()
    {
        var input = game.Host.Input;
        if (pressed > 0)
        {
            if (--pressed == 0) input.Release();
        }
        else if (retries < retriesWanted && game.Scene.Find("Retry Button")?.GetComponent<UiRect>() is { } retry)
        {
            retries++;
            Press(retry.ScreenRect.Center);
        }
        else if (GameManager.Instance?.HowToContinuePanel is { ActiveInHierarchy: true } && continues < continuesWanted
                 && GameManager.Instance.GemsButton?.GetComponent<UiButton>() is { Interactable: true } gems)
        {
            continues++;
            Press(gems.Object.GetComponent<UiRect>()!.ScreenRect.Center);
        }
        else if (RestingBall() is not null && BrickManager.Instance is { IsLunch: true })
            Press(new System.Numerics.Vector2(430f, 300f));
        game.Frames(1);
    }

    void Press(System.Numerics.Vector2 at)
    {
        game.Host.Input.Press(at);
        pressed = 3;
    }

    SceneObject? RestingBall() =>
        game.Scene.FindAllWithTag(Tags.Ball).FirstOrDefault(b => b.Transform.Parent?.Object.CompareTag(Tags.Paddle) == true);
}
