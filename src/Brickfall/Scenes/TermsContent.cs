/*
 * Builds the terms screen as an iterator, so nothing runs until the caller steps through it. The
 * first step hands back AssetPreload.Ready, and the whole screen is built in the next one. A TOS
 * component holds the two addresses and handles the link and accept buttons.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>Scene 1: a short summary of the terms, links to the full texts, and the accept control. Its build first
/// yields the art and sounds still being made behind the splash: its card and buttons are drawn with that art.</summary>
public static class TermsContent
{
    const string Summary =
        "Brickfall is free to play. It shows our own house ads and keeps your progress on this computer only.\n\n" +
        "We do not collect personal data. Purchases in the shop use in-game coins and gems, never real money.\n\n" +
        "Please read the full terms and the privacy policy before you accept.";

    public static IEnumerable<object?> Build(Scene scene, GameSettings settings)
    {
        // Nothing that uses art may move above this line, since Skins.Panel and the buttons need
        // it finished.
        yield return AssetPreload.Ready;
        var canvas = Ui.Canvas(scene, "Canvas");
        var backdrop = Ui.Panel(canvas.Transform, "Terms", ScreenColours.Backdrop);
        var card = Ui.Image(backdrop.Transform, "Card", new Vector2(0, 60), new Vector2(940, 1340), Color.White, Skins.Panel);

        // Made before the buttons, because their actions bind to this very instance; the addresses
        // only have to be set before a press.
        var tos = scene.Create("TOS").AddComponent<TOS>();
        tos.TermsUrl = settings.TermsUrl;
        tos.PrivacyUrl = settings.PrivacyUrl;

        Ui.Text(card.Transform, "Title", "Terms of Service", new Vector2(0, 560), new Vector2(860, 120), 84, ScreenColours.Title);
        Ui.Text(card.Transform, "Summary", Summary, new Vector2(0, 150), new Vector2(820, 640), 46, ScreenColours.Body, TextAnchor.UpperLeft);
        Ui.Button(card.Transform, "Terms Link", "Read the terms", new Vector2(0, -300), new Vector2(640, 120), ScreenColours.Secondary, tos.TOSFunction);
        Ui.Button(card.Transform, "Privacy Link", "Read the privacy policy", new Vector2(0, -450), new Vector2(640, 120), ScreenColours.Secondary,
            tos.PrivacyPolicy);
        // Placed on the backdrop rather than the card: the card ends at -610 and this button's top
        // edge is at -685, so it stands 75 below.
        var accept = Ui.Button(backdrop.Transform, "Accept", "Accept and play", new Vector2(0, -760), new Vector2(700, 150), ScreenColours.Accept,
            tos.AcceptButton, fontSize: 64);
        accept.FocusFirst = true;
        NoticeContent.Build(scene, atTop: true);
    }
}
