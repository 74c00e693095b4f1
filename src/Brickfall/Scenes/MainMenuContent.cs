using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The main menu panel: the logo, play (the level map), settings, how to play and the level-pack entry.</summary>
public static class MainMenuContent
{
    /// <summary>Round entries beside the logo for the shop, the profile, the daily reward, sharing and rating;
    /// each screen puts its own button into its slot.</summary>
    public static readonly (string Slot, float X, float Y)[] ExtraSlots =
    [
        ("Shop Slot", -465, 870), ("Profile Slot", -465, 670), ("Daily Slot", -465, 470),
        ("Share Slot", 465, 870), ("Rate Slot", 465, 670), ("Wheel Slot", 465, 470),
    ];

    public static SceneObject Build(Transform canvas, GameSettings settings)
    {
        var panel = Ui.Panel(canvas, "Main Menu UI Panel", ScreenColours.Backdrop);
        LogoContent.Build(panel.Transform, new Vector2(0, 540));
        var play = Ui.Button(panel.Transform, "Play Button", "Play", new Vector2(0, 110), new Vector2(620, 170), ScreenColours.Primary,
            OpenMap, fontSize: 80);
        play.FocusFirst = true;
        Ui.Button(panel.Transform, "Settings Button", "Settings", new Vector2(-200, -70), new Vector2(360, 120), ScreenColours.Secondary,
            () => ManuManager.Instance?.ActivateSettingsPanel("Main Menu UI Panel"));
        Ui.Button(panel.Transform, "How To Play Button", "How to play", new Vector2(200, -70), new Vector2(360, 120), ScreenColours.Secondary,
            () => ManuManager.Instance?.ActivateHTPPanel());
        // The editor row and the community entry sit below the level-pack block, whose download control reaches down to -660.
        Ui.Button(panel.Transform, "Level Editor Button", "Level editor", new Vector2(-200, -730), new Vector2(360, 100), ScreenColours.Secondary,
            () => Editor.LevelEditor.Instance?.Open(), fontSize: 48);
        Ui.Button(panel.Transform, "My Levels Button", "My levels", new Vector2(200, -730), new Vector2(360, 100), ScreenColours.Secondary,
            () => Editor.LevelEditor.Instance?.ShowMyLevels(), fontSize: 48);
        foreach (var (slot, x, y) in ExtraSlots) Ui.Place(Ui.Group(panel.Transform, slot), new Vector2(x, y), new Vector2(130, 130));
        var pack = LevelPackContent.Build(panel.GetComponent<UiRect>()!, settings);
        pack.Object.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -480);
        pack.PlayLevelRequested = QuickPlay.Choose;
        panel.AddComponent<MainMenuRefresh>();
        return panel;
    }

    static void OpenMap()
    {
        ManuManager.Instance?.DeActivateMainMenuPanel();
        ManuManager.Instance?.ActivateLevelSelectionPanel();
    }
}
