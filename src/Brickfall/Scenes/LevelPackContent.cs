using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Levels;

namespace Brickfall.Scenes;

/// <summary>
/// Builds the main menu's level-pack block under a panel: the entry for levels 101 and up with its locked look,
/// the download control, the status line and the progress bar beside it, and the <see cref="LoadCloudLevels"/>
/// wired to them. Put the component on an object that stays active (<paramref name="host"/>) if a download
/// should survive the menu being hidden; by default it sits on the block itself.
/// </summary>
public static class LevelPackContent
{
    static readonly Color EntryColor = Color.FromHex("#3A8DDE");
    static readonly Color LockedColor = Color.FromHex("#5B6472");
    static readonly Color DownloadColor = Color.FromHex("#2FB56A");
    static readonly Color BarBack = Color.FromHex("#1E2430");
    static readonly Color BarFill = Color.FromHex("#F2C14E");

    public static LoadCloudLevels Build(UiRect parent, GameSettings settings, SceneObject? host = null)
    {
        var block = Widget("Level Pack", parent.Object, new Vector2(0f, -200f), new Vector2(900f, 700f));
        var active = Panel("ClassicActivePanel", block, new Vector2(0f, 200f), new Vector2(760f, 220f), EntryColor,
            "Levels 101 - 200", 64f);
        var button = active.AddComponent<UiButton>();
        button.TargetGraphic = active.GetComponent<UiImage>();
        var locked = Panel("ClassicLockedPanel", block, new Vector2(0f, 200f), new Vector2(760f, 220f), LockedColor,
            "Clear level 100 to open levels 101 - 200", 44f);

        var download = Panel("DownloadButton", block, new Vector2(0f, 20f), new Vector2(560f, 130f), DownloadColor,
            "Download levels", 52f);
        download.AddComponent<UiButton>().TargetGraphic = download.GetComponent<UiImage>();

        var statusObject = Widget("DownloadingStatus", block, new Vector2(-130f, -160f), new Vector2(560f, 150f));
        var status = statusObject.AddComponent<UiText>();
        status.FontSize = 44f;
        status.Alignment = TextAnchor.MiddleLeft;

        var bar = Widget("DownloadingBar", block, new Vector2(300f, -160f), new Vector2(260f, 36f));
        bar.AddComponent<UiImage>().Color = BarBack;
        var fillObject = Widget("Fill", bar, Vector2.Zero, Vector2.Zero);
        fillObject.GetComponent<UiRect>()!.Stretch();
        var fill = fillObject.AddComponent<UiImage>();
        fill.Color = BarFill;
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var manager = (host ?? block).AddComponent<LoadCloudLevels>();
        manager.URL = settings.LevelPackUrl;
        manager.DownloadingStatus = status;
        manager.DownloadButton = download;
        manager.ClassicActivePanel = active;
        manager.ClassicLockedPanel = locked;
        manager.DownloadingBarFill = fill;
        return manager;
    }

    static SceneObject Widget(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent.Transform);
        var rect = o.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return o;
    }

    static SceneObject Panel(string name, SceneObject parent, Vector2 position, Vector2 size, Color color, string label, float fontSize)
    {
        var panel = Widget(name, parent, position, size);
        panel.AddComponent<UiImage>().Color = color;
        var text = Widget("Label", panel, Vector2.Zero, Vector2.Zero);
        text.GetComponent<UiRect>()!.Stretch();
        var labelText = text.AddComponent<UiText>();
        labelText.Text = label;
        labelText.FontSize = fontSize;
        return panel;
    }
}
