using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Tests.Support;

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
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_text_stands_inside_the_window(int levelStatus, string[] presses)
    {
        using var game = Open(levelStatus, presses);
        var height = World.Current.Screen.Height;
        var outside = Shown<UiText>(game)
            .Where(o => o.GetComponent<UiText>()!.Text.Length > 0)
            .Where(o => CanvasLayout.ScreenRectOf(o) is var r && (r.Y < 0f || r.YMax > height))
            .Select(o => o.Name + " \"" + o.GetComponent<UiText>()!.Text + "\"");
        Assert.Empty(outside);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_shown_control_covers_another(int levelStatus, string[] presses)
    {
        using var game = Open(levelStatus, presses);
        var buttons = Shown<UiButton>(game).Select(o => (o.Name, Panel: PanelOf(o), Rect: CanvasLayout.ScreenRectOf(o))).ToArray();
        var overlapping = buttons.SelectMany((a, i) => buttons.Skip(i + 1).Where(b => a.Panel == b.Panel && Overlap(a.Rect, b.Rect))
            .Select(b => a.Name + " / " + b.Name));
        Assert.Empty(overlapping);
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

    /// <summary>The screen a widget belongs to: its ancestor right under the canvas. A popup over another screen may cover it.</summary>
    static SceneObject PanelOf(SceneObject o)
    {
        while (o.Transform.Parent is { } parent && parent.Object.GetComponent<Canvas>() is null) o = parent.Object;
        return o;
    }

    static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 1f && b.X < a.XMax - 1f && a.Y < b.YMax - 1f && b.Y < a.YMax - 1f;
}
