/*
 * Fills an existing row of slots with booster buttons and wires them to BoostersManager in both
 * directions. Clicks call the manager's in-game methods, and the manager's fields receive the
 * buttons and their count texts so that it can update them later. The row must already have at
 * least four children, since slots are taken by index.
 */
using System.Numerics;
using Brickfall.Art;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>The four in-game booster buttons, one in each slot of the play screen's booster row. Each shows its
/// icon and stock; the out-of-stock marker is the third child, or the fourth on the fire button behind its glow.</summary>
public static class InGameBoostersContent
{
    public static void Build(SceneObject row, BoostersManager boosters, float slotSize)
    {
        var pickups = GameArt.Shared.Pickups;
        var size = new Vector2(slotSize, slotSize);
        // The out argument stores the new count text directly in the manager's field while the
        // button is being built.
        var magnet = Button(row.Transform.GetChild(0), "Magnet Button", pickups[Tags.Wmagnet], size, boosters.InGameMagnetClick,
            out boosters.magnetBoosterCountInGame);
        var shield = Button(row.Transform.GetChild(1), "Shield Button", pickups[Tags.Wbarhealth], size, boosters.InShieldClick,
            out boosters.guardBoosterCountInGame);
        var acid = Button(row.Transform.GetChild(2), "Acid Button", pickups[Tags.Wacid], size, boosters.InGameAcidClick,
            out boosters.acidBallBoosterCountInGame);
        var fire = Button(row.Transform.GetChild(3), "Fire Button", pickups[Tags.WFireBall], size, boosters.InGameFireBallClick,
            out boosters.fireBallBoosterCountInGame, glow: true);
        boosters.MagnetButton = magnet;
        boosters.ShieldButton = shield;
        boosters.AcidButton = acid;
        boosters.FireButton = fire;
    }

    static UiButton Button(Transform slot, string name, Sprite icon, Vector2 size, Action onClick, out UiText? count, bool glow = false)
    {
        var button = Ui.Button(slot, name, "", Vector2.Zero, size, ScreenColours.PanelFill.WithAlpha(0.9f), onClick, HudArt.Disc);
        button.Object.GetComponent<UiImage>()!.Color = ScreenColours.PanelFill.WithAlpha(0.9f);
        Picture(button.Transform, "Icon", Vector2.Zero, size * 0.78f, Color.White, icon);

        // Offsets scale with the slot but the badge stays 50 units: a slot of 150 puts its centre
        // 54 right and 54 down, so it reaches 79, slightly past the button's edge at 75.
        var badge = Picture(button.Transform, "Count Badge", new Vector2(size.X * 0.36f, -size.Y * 0.36f), new Vector2(50f, 50f),
            ScreenColours.Title, HudArt.Disc);
        count = Ui.Text(badge.Transform, "Count Text", "0", Vector2.Zero, new Vector2(50f, 50f), 34f, ScreenColours.BarBack);

        // Creation order is child order, so the glow must come before the marker; anything finding
        // the marker by index depends on this.
        if (glow) Picture(button.Transform, "Glow", Vector2.Zero, size * 1.1f, ScreenColours.Primary.WithAlpha(0.25f), HudArt.Disc);

        var marker = Picture(button.Transform, "Out Of Stock", new Vector2(size.X * 0.36f, size.Y * 0.36f), new Vector2(50f, 50f),
            ScreenColours.Accept, HudArt.Disc);
        Ui.Text(marker.Transform, "Plus", "+", Vector2.Zero, new Vector2(50f, 50f), 44f, ScreenColours.ButtonText);
        // The marker starts hidden even though the count text starts at 0, so both need setting
        // from the real stock.
        marker.Object.SetActive(false);
        return button;
    }

    static UiImage Picture(Transform parent, string name, Vector2 position, Vector2 size, Color color, Sprite sprite)
    {
        var image = Ui.Image(parent, name, position, size, color, sprite);
        // Pictures lie on top of the button, so they ignore the pointer and let clicks reach it.
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }
}
