using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Flow;

/// <summary>The play screen's "on field" count starts each level at that level's bricks, not at whatever the last level left.</summary>
public sealed class OnFieldCountTests
{
    [Fact]
    public void Each_level_starts_with_its_own_brick_count_on_field()
    {
        using var game = MainSceneGame.ReadyOnLevel(4);
        var flow = GameManager.Instance!;
        Assert.Equal(BrickManager.Instance!.Arraylen.ToString(), flow.OnScreenBricksTest!.Text);

        QuickPlay.Start(3);
        Assert.True(game.Until(() => BrickManager.Instance!.IsLunch && MainSceneGame.RestingBall(game) is not null, 10f));
        Assert.Equal(flow.objectiveText!.Text, flow.OnScreenBricksTest.Text);
        Assert.Equal("22", flow.OnScreenBricksTest.Text);
    }
}
