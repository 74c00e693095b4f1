using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Flow;
using Brickfall.Play;
using Brickfall.Scenes;
using Brickfall.UI;

namespace Brickfall.Tests.Play;

/// <summary>
/// Looks at the play field after every frame while the play screen is up: each ball in play is drawn where the
/// camera sees it and is either resting on the paddle or inside the field; and play never waits without a ball for
/// longer than the game's own pauses, unless a panel asks the player something.
/// </summary>
public sealed class BallWatch(PlayGame game)
{
    /// <summary>Longer than the longest wait for the next ball: the slow motion, a broken heart and the spawn delay.</summary>
    const float LongestWaitForBall = 5f;

    static readonly string[] AskingPanels =
        ["How To Continue Panel", "Game Over Panel", "Level Completed Panel", "pause panel", "Booster Panel", "Quit Panel", "Ad Panel",
            "Tutorial Panel"];

    float withoutBall;
    float? ballSize;

    public int Frame { get; private set; }


    public void Check()
    {
        Frame++;
        var scene = game.Scene;
        var asking = AskingPanels.Any(name => scene.Find(name) is not null);
        if (ManuManager.Instance?.GamePlayPanel is not { ActiveInHierarchy: true }) return;
        var inPlay = scene.AllObjects.Where(o => o.IsAlive && o.Tag == Tags.Ball && o.GetComponent<BallBehaviour>() is { IsCountedOut: false }).ToArray();
        foreach (var ball in inPlay) CheckBall(ball);
        var waiting = GameManager.Instance is { IsGamePlay: true } && !asking && game.World.Clock.Scale > 0f && inPlay.Length == 0;
        withoutBall = waiting ? withoutBall + game.World.Clock.UnscaledDelta : 0f;
        Assert.True(withoutBall < LongestWaitForBall, $"frame {Frame}: play goes on with no ball for {withoutBall:0.0} s");
    }

    void CheckBall(SceneObject ball)
    {
        var where = ball.Transform.Position;
        var look = ball.GetComponent<SpriteRenderer>();
        Assert.True(ball.ActiveInHierarchy && look is { IsActiveAndEnabled: true, Sprite: not null } && look.Color.A > 0f,
            $"frame {Frame}: a ball in play is not drawn (under {ball.Transform.Parent?.Object.Name})");
        // Every ball is as big as the first one seen, so none shrinks out of sight.
        var size = ball.Transform.LossyScale.X;
        ballSize ??= size;
        Assert.True(MathF.Abs(size - ballSize.Value) < 0.001f, $"frame {Frame}: a ball of scale {size:0.000} instead of {ballSize:0.000}");
        var camera = Camera.Main;
        Assert.NotNull(camera);
        var screen = camera.WorldToScreen(where);
        // Below the bottom edge a ball is on its way into the kill zone, a unit further down.
        Assert.True(screen.X >= 0 && screen.X <= game.World.Screen.Width && screen.Y <= game.World.Screen.Height,
            $"frame {Frame}: a ball at {where} is off the screen");
        Assert.True(where.Z > camera.Transform.Position.Z && where.Z < BackgroundContent.FarDepth,
            $"frame {Frame}: a ball at depth {where.Z} is hidden");
        if (PlayGame.Resting(ball)) return;
        Assert.True(where.X >= -PlayFieldContent.HalfWidth && where.X <= PlayFieldContent.HalfWidth &&
                    where.Y >= PlayFieldContent.DestroyerBottom && where.Y <= PlayFieldContent.TopWallFace,
            $"frame {Frame}: a ball in play is outside the field at {where}");
    }
}
