/*
 * Builds the replay notice as a hidden dialog, along with the ReplayChooser that holds its text
 * and panel and whose CloseNotice answers the OK button. The chooser lives under the managers
 * object, so hiding the panel does not deactivate it.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Replays;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>The notice that says why a replay cannot be watched, and the component behind the watch controls.</summary>
public static class ReplayNoticeContent
{
    public static SceneObject Build(Transform canvas, SceneObject managers)
    {
        var chooser = new SceneObject("Replay Chooser", managers.Transform).AddComponent<ReplayChooser>();
        var card = Ui.Dialog(canvas, "Replay Notice Panel", "Replay", new Vector2(860f, 620f));
        var panel = card.Transform.Parent!.Object;
        chooser.NoticeText = Ui.Text(card.Transform, "Replay Notice Text", "", new Vector2(0f, 30f), new Vector2(760f, 240f), 44f, ScreenColours.Body);
        Ui.Button(card.Transform, "Replay Notice OK Button", "OK", new Vector2(0f, -200f), new Vector2(360f, 120f), ScreenColours.Accept,
            chooser.CloseNotice).FocusFirst = true;
        // The chooser gets the card's parent, so it controls the whole dialog.
        chooser.Notice = panel;
        panel.SetActive(false);
        return panel;
    }
}
