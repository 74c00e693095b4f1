using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>
/// Builds the main menu's level-pack block under a panel: the entry for levels 101 and up with its locked look,
/// and on the entry the status line with the progress bar under it and the download control, so nothing offers the
/// pack while the locked look says it is shut; and the <see cref="LoadCloudLevels"/> that drives them. Put the component on an object that stays active (the <c>host</c> of <see cref="Build"/>) if a download
/// should survive the menu being hidden; by default it sits on the block itself.
/// </summary>
public static class LevelPackContent
{
    public static LoadCloudLevels Build(UiRect parent, GameSettings settings, SceneObject? host = null)
    {
        var block = Ui.Group(parent.Transform, "Level Pack");
        Ui.Place(block, new Vector2(0f, -200f), new Vector2(900f, 700f));

        var entry = Ui.Button(block.Transform, "ClassicActivePanel", "Levels 101 - 200", new Vector2(0f, 200f),
            new Vector2(760f, 200f), ScreenColours.Primary, fontSize: 64f);
        var locked = Ui.Image(block.Transform, "ClassicLockedPanel", new Vector2(0f, 200f), new Vector2(760f, 200f), ScreenColours.PanelFill);
        Ui.Text(locked.Transform, "Label", "Clear level 100 to open levels 101 - 200", Vector2.Zero, new Vector2(720f, 200f), 42f,
            ScreenColours.Muted);

        // The status hangs from just under the entry it speaks of, so "Tap to play" reads as the entry's caption once the
        // download control is gone, and a long error wraps downwards into the room the hidden bar leaves.
        var status = Ui.Text(entry.Transform, "DownloadingStatus", "", new Vector2(0f, -160f), new Vector2(860f, 100f), 46f,
            ScreenColours.Body, TextAnchor.UpperCenter);
        var bar = Ui.Image(entry.Transform, "DownloadingBar", new Vector2(0f, -222f), new Vector2(560f, 28f), ScreenColours.PanelEdge);
        var fill = Ui.Image(bar.Transform, "Fill", Vector2.Zero, Vector2.Zero, ScreenColours.Title);
        fill.GetComponent<UiRect>()!.Stretch();
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var download = Ui.Button(entry.Transform, "DownloadButton", "Download levels", new Vector2(0f, -320f), new Vector2(560f, 120f),
            ScreenColours.Accept, fontSize: 52f);

        var manager = (host ?? block).AddComponent<LoadCloudLevels>();
        manager.URL = settings.LevelPackUrl;
        manager.DownloadingStatus = status;
        manager.DownloadButton = download.Object;
        manager.ClassicActivePanel = entry.Object;
        manager.ClassicLockedPanel = locked.Object;
        manager.DownloadingBarFill = fill;
        return manager;
    }
}
