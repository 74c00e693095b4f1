using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>
/// Builds the main menu's level-pack block under a panel: the entry for levels 101 and up with its locked look,
/// the download control, the status line with the progress bar beside it, and the <see cref="LoadCloudLevels"/>
/// that drives them. Put the component on an object that stays active (<paramref name="host"/>) if a download
/// should survive the menu being hidden; by default it sits on the block itself.
/// </summary>
public static class LevelPackContent
{
    public static LoadCloudLevels Build(UiRect parent, GameSettings settings, SceneObject? host = null)
    {
        var block = Ui.Group(parent.Transform, "Level Pack");
        Ui.Place(block, new Vector2(0f, -200f), new Vector2(900f, 700f));

        var entry = Ui.Button(block.Transform, "ClassicActivePanel", "Levels 101 - 200", new Vector2(0f, 200f),
            new Vector2(760f, 200f), Palette.Primary, fontSize: 64f);
        var locked = Ui.Image(block.Transform, "ClassicLockedPanel", new Vector2(0f, 200f), new Vector2(760f, 200f), Palette.PanelFill);
        Ui.Text(locked.Transform, "Label", "Clear level 100 to open levels 101 - 200", Vector2.Zero, new Vector2(720f, 200f), 42f,
            Palette.Muted);

        var download = Ui.Button(block.Transform, "DownloadButton", "Download levels", new Vector2(0f, 20f), new Vector2(560f, 130f),
            Palette.Accept, fontSize: 52f);
        var status = Ui.Text(block.Transform, "DownloadingStatus", "", new Vector2(-130f, -160f), new Vector2(560f, 150f), 44f,
            Palette.Body, TextAnchor.MiddleLeft);

        var bar = Ui.Image(block.Transform, "DownloadingBar", new Vector2(300f, -160f), new Vector2(260f, 36f), Palette.PanelEdge);
        var fill = Ui.Image(bar.Transform, "Fill", Vector2.Zero, Vector2.Zero, Palette.Title);
        fill.GetComponent<UiRect>()!.Stretch();
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;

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
