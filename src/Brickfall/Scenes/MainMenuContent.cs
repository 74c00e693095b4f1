using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>The main menu panel: the logo and the entries into the game.</summary>
public static class MainMenuContent
{
    public static SceneObject Build(Transform canvas)
    {
        var panel = Ui.Panel(canvas, "Main Menu UI Panel", Palette.Backdrop);
        LogoContent.Build(panel.Transform, new Vector2(0, 420));
        var entries = new (string Name, string Label, Engine.Graphics.Color Colour)[]
        {
            ("Play Button", "Play", Palette.Primary),
            ("Shop Button", "Shop", Palette.Secondary),
            ("Settings Button", "Settings", Palette.Secondary),
            ("How To Play Button", "How to play", Palette.Secondary),
        };
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, label, colour) = entries[i];
            var size = i == 0 ? new Vector2(620, 170) : new Vector2(560, 130);
            var y = i == 0 ? -120 : -300 - (i - 1) * 170;
            Ui.Button(panel.Transform, name, label, new Vector2(0, y), size, colour, fontSize: i == 0 ? 80 : 56);
        }
        return panel;
    }
}
