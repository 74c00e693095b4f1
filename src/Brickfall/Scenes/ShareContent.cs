/*
 * Builds the share, rate-us and feedback dialogs on one canvas and wires their buttons to
 * ManuManager and SocialShare. Build gives the menu its settings, makes the three panels, each
 * left hidden, and returns them in the order share, rate, feedback. The rate and feedback panels
 * are also stored on the menu, while the share panel goes to its SocialShare. Sharing and rating
 * get a round entry on the menu; feedback gets none here, and both of its buttons end in
 * CloseFeedback, which may also move the player on to the level map.
 */
using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The outward links: the "Share Via" panel, the rate-us panel, the feedback panel and their round entries.</summary>
public static class ShareContent
{
    static readonly Vector2 Wide = new(620f, 120f);

    public static SceneObject[] Build(Transform canvas, ManuManager menu, GameSettings settings)
    {
        menu.Settings = settings;
        var share = SharePanel(canvas, menu, settings);
        var rate = RatePanel(canvas, menu);
        var feedback = FeedbackPanel(canvas, menu);
        RoundEntry.Add(menu, "Rate Slot", "Rate Button", "Rate", GameArt.Shared.StarOn, menu.RateUs);
        return [share, rate, feedback];
    }

    static SceneObject SharePanel(Transform canvas, ManuManager menu, GameSettings settings)
    {
        var card = Ui.Dialog(canvas, "Share Panel", "Share Via", new Vector2(900f, 1300f));
        // Ui.Dialog returns the inner card, and the card's parent is the whole dialog. The parent
        // is what has to be shown and hidden; switching off the card alone would leave the rest of
        // the dialog up.
        var panel = card.Transform.Parent!.Object;
        // The entry's press needs the SocialShare, but that component is placed on the entry's own
        // object, which exists only after Add returns. The lambda therefore captures this
        // variable, filled in just below; a press while it is still null does nothing.
        SocialShare? started = null;
        var entry = RoundEntry.Add(menu, "Share Slot", "Share Button", "Share", GameArt.Shared.Heart, () => started?.OnAndroidTextSharingClick());
        // RoundEntry.Add may give null, in which case the component sits on the menu's object, so
        // the dialog's buttons still have a sharer to call.
        var sharer = (entry?.Object ?? menu.Object).AddComponent<SocialShare>();
        started = sharer;
        sharer.body = settings.StoreUrl;
        sharer.SharePanel = panel;
        Ui.Text(card.Transform, "Shared Text", sharer.SharedText, new Vector2(0f, 300f), new Vector2(780f, 300f), 42f, ScreenColours.Body);
        sharer.CopiedNote = Ui.Text(card.Transform, "Copied Note", SocialShare.CopiedLine, new Vector2(0f, 110f), new Vector2(780f, 70f),
            44f, ScreenColours.Muted);
        Ui.Button(card.Transform, "Share Mail Button", "Mail", new Vector2(0f, -30f), Wide, ScreenColours.Primary, sharer.ShareByMail);
        Ui.Button(card.Transform, "More Games Button", "More games", new Vector2(0f, -180f), Wide, ScreenColours.Secondary, menu.moregames);
        Ui.Button(card.Transform, "Report Button", "Report a problem", new Vector2(0f, -330f), Wide, ScreenColours.Secondary, menu.SendEmail);
        Ui.Button(card.Transform, "Share Close Button", "Close", new Vector2(0f, -510f), new Vector2(420f, 130f), ScreenColours.Accept,
            () => panel.SetActive(false), fontSize: 58f);
        panel.SetActive(false);
        return panel;
    }

    static SceneObject RatePanel(Transform canvas, ManuManager menu)
    {
        var card = Ui.Dialog(canvas, "Rate Us Panel", "Enjoying Brickfall?", new Vector2(900f, 900f));
        var panel = card.Transform.Parent!.Object;
        // Five stars centred on the card: x runs -280, -140, 0, 140, 280, leaving 20 between
        // pictures 120 wide. They are plain images with no press action.
        for (var i = 0; i < 5; i++)
            Ui.Image(card.Transform, "Star " + (i + 1), new Vector2(-280f + i * 140f, 150f), new Vector2(120f, 120f), Color.White,
                GameArt.Shared.StarOn);
        Ui.Text(card.Transform, "Rate Text", "Give us a rating in the store", new Vector2(0f, 10f), new Vector2(780f, 80f), 46f, ScreenColours.Body);
        Ui.Button(card.Transform, "Rate Now Button", "Rate now", new Vector2(0f, -140f), Wide, ScreenColours.Accept, () =>
        {
            menu.RateUsNow();
            panel.SetActive(false);
        });
        Ui.Button(card.Transform, "Rate Later Button", "Later", new Vector2(0f, -300f), Wide, ScreenColours.Secondary, () =>
        {
            menu.RateLater();
            panel.SetActive(false);
        });
        menu.RateUsPanel = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The question comes after level 100, over a play screen that the next-level control showed but that holds
    /// no level; with no attempt in play, closing it leads on to the level map instead of leaving that empty screen.</summary>
    static void CloseFeedback(SceneObject panel, ManuManager menu)
    {
        panel.SetActive(false);
        // A missing GameManager counts as no attempt in play. With IsGamePlay false and the play
        // panel showing, the code below swaps that panel for the level map; during an attempt, or
        // with the play panel already hidden, only the dialog closes.
        if (GameManager.Instance is { IsGamePlay: true } || menu.GamePlayPanel is not { ActiveSelf: true }) return;
        menu.DeActivateGameplayPanel();
        menu.ActivateLevelSelectionPanel();
    }

    static SceneObject FeedbackPanel(Transform canvas, ManuManager menu)
    {
        var card = Ui.Dialog(canvas, "Feedback Panel", "Feedback", new Vector2(900f, 1000f));
        var panel = card.Transform.Parent!.Object;
        Ui.Text(card.Transform, "Feedback Prompt", "You reached the end! Tell us what you think.", new Vector2(0f, 230f),
            new Vector2(780f, 130f), 44f, ScreenColours.Body);
        var box = Ui.Image(card.Transform, "Feedback Input", new Vector2(0f, 60f), new Vector2(780f, 130f), ScreenColours.BarBack);
        var field = box.Object.AddComponent<UiInputField>();
        field.TextView = Ui.Text(box.Transform, "Text", "", Vector2.Zero, new Vector2(740f, 120f), 42f, ScreenColours.Body, TextAnchor.MiddleLeft);
        Ui.Button(card.Transform, "Feedback Send Button", "Send", new Vector2(0f, -120f), Wide, ScreenColours.Accept, () =>
        {
            // The submit runs before the close, while the panel and its input field are still
            // active.
            menu.FeedBackSubmit();
            CloseFeedback(panel, menu);
        });
        Ui.Button(card.Transform, "Feedback Close Button", "Not now", new Vector2(0f, -280f), Wide, ScreenColours.Secondary,
            () => CloseFeedback(panel, menu));
        menu.FeedbackPanel = panel;
        // The menu is given the box that carries the UiInputField, not the text child that
        // displays what was typed.
        menu.Feedbacktext = box.Object;
        panel.SetActive(false);
        return panel;
    }
}
