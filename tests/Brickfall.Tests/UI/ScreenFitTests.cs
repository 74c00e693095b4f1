using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.UI;

/// <summary>Every line a screen shows stands inside the window, top to bottom, on every page a player opens.</summary>
public sealed class ScreenFitTests
{
    [Theory]
    [InlineData("Main Menu Shop Button")]
    [InlineData("Main Menu Shop Button", "Gems Tab Button")]
    [InlineData("Main Menu Shop Button", "Skins Tab Button")]
    [InlineData("Settings Button")]
    [InlineData("How To Play Button")]
    [InlineData("Profile Button")]
    [InlineData("Share Button")]
    [InlineData("Daily Button")]
    [InlineData("Play Button")]
    [InlineData("Play Button", "Map Shop Button")]
    [InlineData("Play Button", "Map Settings Button")]
    public void Every_shown_text_stands_inside_the_window(params string[] presses)
    {
        using var game = MainSceneGame.MainMenu();
        foreach (var button in presses)
        {
            game.Click(button);
            game.Frames(2);
        }
        var height = World.Current.Screen.Height;
        var outside = game.Scene.AllObjects
            .Where(o => o.ActiveInHierarchy && o.GetComponent<UiText>() is { Text.Length: > 0 } && o.GetComponentInParent<UiScrollView>() is null)
            .Where(o => CanvasLayout.ScreenRectOf(o) is var r && (r.Y < 0f || r.YMax > height))
            .Select(o => o.Name + " \"" + o.GetComponent<UiText>()!.Text + "\"");
        Assert.Empty(outside);
    }
}
