using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.UI;

/// <summary>What a screen shows stands inside the window and its controls never cover one another, on every page a
/// player opens, and on the main menu both before and after the levels above 100 open.</summary>
public sealed class ScreenFitTests
{
    public static TheoryData<int, string[]> Screens => new()
    {
        { 0, [] },
        { 100, [] },
        { 0, ["Main Menu Shop Button"] },
        { 0, ["Main Menu Shop Button", "Gems Tab Button"] },
        { 0, ["Main Menu Shop Button", "Skins Tab Button"] },
        { 0, ["Settings Button"] },
        { 0, ["How To Play Button"] },
        { 0, ["Profile Button"] },
        { 0, ["Share Button"] },
        { 0, ["Daily Button"] },
        { 0, ["Play Button"] },
        { 0, ["Play Button", "Map Shop Button"] },
        { 0, ["Play Button", "Map Settings Button"] },
        { 0, ["Play Button", "Level Button 1"] },
        { 0, ["Play Button", "Level Button 1", "Booster Play Button"] },
    };

    /// <summary>Screens that come in play or at its end, opened the way the game opens them, over a level in play.</summary>
    public static TheoryData<string> PlayScreens => new()
    {
        "pause", "booster panel in play", "continue offer", "game over", "level complete", "rate us", "feedback", "out of hearts", "wheel",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Menu_screens_fit_the_window_and_keep_their_controls_apart(int levelStatus, string[] presses)
    {
        using var game = Open(levelStatus, presses);
        AssertFits(game);
    }

    [Theory]
    [MemberData(nameof(PlayScreens))]
    public void Screens_of_play_fit_the_window_and_keep_their_controls_apart(string screen)
    {
        using var game = MainSceneGame.ReadyOnLevel(3);
        var menu = ManuManager.Instance!;
        var flow = GameManager.Instance!;
        switch (screen)
        {
            case "pause": menu.PlaynPause(); break;
            case "booster panel in play": menu.InGameBoosterPanelShow(); break;
            case "continue offer": flow.StartRoutine(nameof(GameManager.gameOverFunction)); break;
            case "game over": flow.ShowDetailedGameOverPanel(); break;
            case "level complete": flow.GameWinPanel(); break;
            case "rate us": menu.ShowRateUsPanel(); break;
            case "feedback": menu.FeedBackPanelShow(); break;
            case "out of hearts": menu.ActivateOutOFLifePanel(); break;
            default: menu.ShowLuckyWheelPanel(); break;
        }
        game.Seconds(6f);
        AssertFits(game);
    }

    /// <summary>No shown line of text reaches past the window's top or bottom, and no two shown controls of one screen
    /// overlap (a popup over another screen may cover that screen's controls).</summary>
    static void AssertFits(GameFixture game)
    {
        var height = World.Current.Screen.Height;
        Assert.Empty(Shown<UiText>(game)
            .Where(o => o.GetComponent<UiText>()!.Text.Length > 0)
            .Where(o => CanvasLayout.ScreenRectOf(o) is var r && (r.Y < 0f || r.YMax > height))
            .Select(o => o.Name + " \"" + o.GetComponent<UiText>()!.Text + "\""));
        var buttons = Shown<UiButton>(game).Select(o => (o.Name, Panel: PanelOf(o), Rect: CanvasLayout.ScreenRectOf(o))).ToArray();
        Assert.Empty(buttons.SelectMany((a, i) => buttons.Skip(i + 1).Where(b => a.Panel == b.Panel && Overlap(a.Rect, b.Rect))
            .Select(b => a.Name + " / " + b.Name)));
    }

    static GameFixture Open(int levelStatus, string[] presses)
    {
        var game = MainSceneGame.MainMenu(levelStatus);
        foreach (var button in presses)
        {
            game.Click(button);
            game.Frames(2);
        }
        return game;
    }

    /// <summary>Shown widgets of one kind, outside the level map's scroll view, whose buttons pass under its edges by design.</summary>
    static IEnumerable<SceneObject> Shown<T>(GameFixture game) where T : class =>
        game.Scene.AllObjects.Where(o => o.ActiveInHierarchy && o.GetComponent<T>() is not null && o.GetComponentInParent<UiScrollView>() is null);

    /// <summary>The screen a widget belongs to: its ancestor right under the canvas.</summary>
    static SceneObject PanelOf(SceneObject o)
    {
        while (o.Transform.Parent is { } parent && parent.Object.GetComponent<Canvas>() is null) o = parent.Object;
        return o;
    }

    static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 1f && b.X < a.XMax - 1f && a.Y < b.YMax - 1f && b.Y < a.YMax - 1f;
}
