/*
 * Builds the canvas for house ads and wires its parts into an AdOverlay component, which Build
 * returns. The overlay is added to the canvas first, because both the banner and the card are
 * stored on it and the close button calls its CloseAd method. Panel and banner are both left
 * inactive, so a freshly built scene shows no ad until something activates them.
 */
using System.Numerics;
using Brickfall.Ads;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>The house ads on screen: a canvas above every other one holding the full-window ad card and the banner
/// strip along the bottom edge, below the paddle.</summary>
public static class AdsContent
{
    /// <summary>Canvas units; thin enough to stay inside the strip under the paddle where the ball is already lost.</summary>
    public const float BannerHeight = 72f;

    public static AdOverlay Build(Scene scene)
    {
        // The high sort order is what puts ads above other canvases; one with a higher number
        // would cover them.
        var canvas = Ui.Canvas(scene, "Ads Canvas", sortOrder: 1000);
        var overlay = canvas.AddComponent<AdOverlay>();
        overlay.Banner = Banner(canvas.Transform);
        BuildAdPanel(canvas.Transform, overlay);
        return overlay;
    }

    static void BuildAdPanel(Transform canvas, AdOverlay overlay)
    {
        // The card and its contents hang under this shade, so switching the panel on or off takes
        // them all along.
        var panel = Ui.Shade(canvas, "Ad Panel", 0.92f);
        overlay.AdPanel = panel;
        var card = Ui.Image(panel.Transform, "Ad Card", new Vector2(0f, 40f), new Vector2(900f, 1300f), Color.White, Skins.Panel);
        Ui.Text(card.Transform, "Ad Badge", "AD", new Vector2(-360f, 560f), new Vector2(140f, 90f), 56f, ScreenColours.Title);
        Ui.Image(card.Transform, "Ad Logo", new Vector2(0f, 300f), new Vector2(640f, 320f), Color.White, GameArt.Shared.Logo);
        Ui.Image(card.Transform, "Ad Paddle", new Vector2(0f, -60f), new Vector2(420f, 90f), Color.White, GameArt.Shared.P1[2]);
        Ui.Image(card.Transform, "Ad Ball", new Vector2(60f, 60f), new Vector2(80f, 80f), Color.White, GameArt.Shared.Ball);
        // Title and countdown start empty and are handed to the overlay, as their text is not
        // known while building.
        overlay.TitleText = Ui.Text(card.Transform, "Ad Title", "", new Vector2(0f, -220f), new Vector2(820f, 100f), 48f, ScreenColours.Body);
        Ui.Text(card.Transform, "Ad Line", "New worlds of bricks every week", new Vector2(0f, -330f), new Vector2(820f, 80f), 40f,
            ScreenColours.Muted);
        var clock = Ui.Image(card.Transform, "Ad Countdown", new Vector2(0f, -480f), new Vector2(150f, 150f), ScreenColours.Secondary,
            HudArt.Disc);
        overlay.CountdownText = Ui.Text(clock.Transform, "Seconds", "", Vector2.Zero, new Vector2(150f, 150f), 72f, ScreenColours.ButtonText);
        overlay.CloseButton = Ui.Button(card.Transform, "Ad Close Button", "Close", new Vector2(300f, 560f), new Vector2(220f, 100f),
            ScreenColours.Danger, overlay.CloseAd, fontSize: 44f);
        // The label is looked up by name among the button's children; if no child is called
        // "Label", CloseLabel is null.
        overlay.CloseLabel = overlay.CloseButton.Object.Transform.Find("Label")?.Object.GetComponent<UiText>();
        panel.SetActive(false);
    }

    static SceneObject Banner(Transform canvas)
    {
        var strip = Ui.Image(canvas, "Ad Banner", Vector2.Zero, Vector2.Zero, ScreenColours.PanelFill);
        var rect = strip.GetComponent<UiRect>()!;
        // Both anchors lie on the bottom edge, from the left corner to the right, so the strip
        // follows the canvas width. The zero in SizeDelta adds nothing to that width, and the
        // pivot at the bottom makes the 72 units grow upwards.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, BannerHeight);
        // Neither the strip nor its label takes part in raycasts, so the banner does not catch
        // presses meant for what lies beneath.
        strip.RaycastTarget = false;
        var label = Ui.Text(strip.Transform, "Ad Banner Text", "AD  Brickfall: a new brick world every week", Vector2.Zero,
            new Vector2(1000f, BannerHeight), 34f, ScreenColours.Title);
        label.RaycastTarget = false;
        strip.Object.SetActive(false);
        return strip.Object;
    }
}
