using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Flow;

/// <summary>The play screen's "on field" count starts each level at that level's bricks, whatever it showed before,
/// on every way into a level.</summary>
public sealed class OnFieldCountTests
{
    public static TheoryData<string> WaysIn => new() { "level map", "retry", "replay", "next level" };

    [Theory]
    [MemberData(nameof(WaysIn))]
    public void Each_way_into_a_level_starts_with_its_own_brick_count_on_field(string way)
    {
        using var game = MainSceneGame.ReadyOnLevel(4);
        var flow = GameManager.Instance!;
        Assert.Equal(BrickManager.Instance!.Arraylen.ToString(), flow.OnScreenBricksTest!.Text);

        flow.OnScreenBricksTest.Text = "7";
        switch (way)
        {
            case "level map": QuickPlay.Start(3); break;
            case "retry": LevelManager.Instance!.ShowLevelAfterLost(); break;
            case "replay": ManuManager.Instance!.ReplayGame(); break;
            default: ManuManager.Instance!.NextLevel(); break;
        }
        // The retry rebuilds a moment later, in a frame after the old level has gone.
        game.Seconds(0.5f);
        Assert.True(game.Until(() => BrickManager.Instance!.IsLunch && MainSceneGame.RestingBall(game) is not null, 10f));
        Assert.Equal(flow.objectiveText!.Text, flow.OnScreenBricksTest.Text);
        Assert.Equal(BrickManager.Instance.Arraylen.ToString(), flow.OnScreenBricksTest.Text);
    }
}
