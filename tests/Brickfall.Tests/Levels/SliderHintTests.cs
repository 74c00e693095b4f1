/*
 * Checks that level 1 shows the drag hint until a release launches the ball, and that level 2 does
 * not inherit it when level 1 is left unlaunched. The hint is looked up through
 * BrickManager.Instance on each read, so a main scene must be running.
 */
using System.Numerics;
using Brickfall.Levels;
using Brickfall.UI;
using static Brickfall.Tests.Support.MainSceneGame;

namespace Brickfall.Tests.Levels;

public class SliderHintTests
{
    static bool HintShown => BrickManager.Instance!.SliderAnimation!.ActiveInHierarchy;

    [Fact]
    public void The_first_level_shows_the_drag_hint_until_the_launch()
    {
        using var game = ReadyOnLevel(1);
        Assert.True(HintShown);
        game.Host.Input.Press(new Vector2(270f, 700f));
        game.Frames(2);
        Assert.True(HintShown);
        game.Host.Input.Release();
        game.Frames(2);
        Assert.Null(RestingBall(game));
        Assert.False(HintShown);
    }

    [Fact]
    public void A_first_level_left_before_its_launch_does_not_carry_the_hint_into_the_next()
    {
        using var game = ReadyOnLevel(1);
        ManuManager.Instance!.ActivateMainMenuPanelFromGameplay();
        game.Frames(2);
        QuickPlay.Start(2);
        // Waits until the second level is ready with its ball at rest; a hidden hint before that
        // would prove little.
        Assert.True(game.Until(() => BrickManager.Instance!.IsLunch && RestingBall(game) is not null, 10f));
        Assert.False(HintShown);
    }
}
