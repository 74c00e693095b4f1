/*
 * Checks where the Next button leads after a player's own level. Two level files are written to
 * the MyLevels folder, one is started through QuickPlay, and NextLevel must then open the
 * following one or fall back to the main menu.
 */
using Brickfall.Levels;
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Editor;

public class PlayerLevelFlowTests
{
    /// <summary>
    /// Both files share this text with LevelNo 0, so the 1001 or 1003 the test expects cannot come
    /// from the record itself.
    /// </summary>
    const string Row = """{"LevelNo":0,"IndexNo":[54,55,56,57,58,59],"OnIndexHold":[0,0,0,0,0,0]}""";

    [Theory]
    [InlineData(1001, 1003)]
    [InlineData(1003, 0)]
    public void Next_after_a_players_level_is_the_next_of_the_same_pack_and_after_the_last_the_main_menu(int won, int next)
    {
        using var game = new GameFixture(GameScenes.Main);
        var own = Path.Combine(game.DataDir, "MyLevels");
        Directory.CreateDirectory(own);
        foreach (var level in new[] { 1001, 1003 }) File.WriteAllText(Path.Combine(own, $"Level{level}.json"), Row);
        game.Seconds(1.2f);
        QuickPlay.Start(won);
        game.Frames(2);
        Assert.Equal(won, LevelManager.Instance!.LevelNo);

        ManuManager.Instance!.NextLevel();
        game.Frames(2);

        if (next == 0)
        {
            Assert.True(ManuManager.Instance.MainManuPanel!.ActiveInHierarchy);
            Assert.Null(game.Scene.FindWithTag(Tags.Level));
        }
        else
        {
            Assert.Equal(next, LevelManager.Instance.LevelNo);
            Assert.True(ManuManager.Instance.BoosterPanel!.ActiveInHierarchy);
        }
    }
}
