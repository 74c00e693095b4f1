/*
 * Builds the panel where a player gains hearts, and makes the hearts on the level map open it.
 * Build lays out a dialog card, stores the parts the menu manager needs later in its fields, calls
 * MapEntry and leaves the panel hidden. The buttons only forward to the menu or ads manager, which
 * do the actual work. The level map has to be built first, because MapEntry reads its hearts from
 * the menu.
 */
using System.Numerics;
using Brickfall.Ads;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The out-of-hearts panel, opened from the hearts on the level map: a heart for a video, for a gem or from
/// the lucky wheel, the way to the shop for gems, and the status line that says why a refill was refused.</summary>
public static class OutOfLifesContent
{
    public static SceneObject Build(Transform canvas, ManuManager menu)
    {
        var card = Ui.Dialog(canvas, "Out Of Lifes Panel", "Need a heart?", new Vector2(900f, 1240f));
        // Ui.Dialog returns the inner card, while showing and hiding must act on its parent, so
        // that parent is what gets stored and returned.
        var panel = card.Transform.Parent!.Object;
        var art = GameArt.Shared;
        Ui.Image(card.Transform, "Hearts Icon", new Vector2(-70f, 390f), new Vector2(110f, 110f), Color.White, art.Heart);
        var hearts = Ui.Text(card.Transform, "Hearts Count", "0", new Vector2(70f, 390f), new Vector2(200f, 110f), 72f, ScreenColours.Body,
            TextAnchor.MiddleLeft);
        // The count is read through a delegate instead of being copied once. It shows 0 when there
        // is no Presets instance, and a negative life count is raised to 0.
        hearts.Object.AddComponent<LiveCount>().Value = () => Math.Max(0, Presets.Instance?.GetLife() ?? 0);
        Ui.Text(card.Transform, "Hearts Hint", "Up to 3 hearts. Losing your last ball costs one.", new Vector2(0f, 290f),
            new Vector2(800f, 60f), 38f, ScreenColours.Muted);

        // The four choices share this size and sit 150 apart, from y 160 down to -290, which
        // leaves a gap of 20 between buttons 130 high.
        var size = new Vector2(640f, 130f);
        var watch = Ui.Button(card.Transform, "Watch Video For Heart Button", "Watch a video: +1", new Vector2(0f, 160f), size,
            ScreenColours.Accept, () => AdsManager.Instance?.RewardType("Life"), fontSize: 52f);
        menu.WatchAdsToGainLifeButton = watch;
        Ui.Button(card.Transform, "Gem For Heart Button", "1 gem: +1", new Vector2(0f, 10f), size, ScreenColours.Gem, menu.AddLifeUsingGems,
            fontSize: 52f);
        var wheel = Ui.Button(card.Transform, "Wheel For Heart Button", "Try the lucky wheel", new Vector2(0f, -140f), size,
            ScreenColours.Secondary, () =>
            {
                // This panel closes before the wheel opens, so the two are not left showing
                // together.
                menu.DeActivateOutOFLifePanel();
                menu.ShowLuckyWheelPanel();
            }, fontSize: 52f);
        menu.OutOfLifesWheelButton = wheel.Object;
        Ui.Button(card.Transform, "Shop For Gems Button", "Get gems in the shop", new Vector2(0f, -290f), size, ScreenColours.Primary,
            () => menu.LoadShopGems("Levels UI Panel"), fontSize: 52f);

        // Starts empty and is filled through the menu's field. It covers y -375 to -445, between
        // the shop button ending at -355 and the close button starting at -470.
        menu.StatusTextOfOutOfCoins = Ui.Text(card.Transform, "Out Of Lifes Status", "", new Vector2(0f, -410f), new Vector2(800f, 70f),
            44f, ScreenColours.Danger);
        Ui.Button(card.Transform, "Out Of Lifes Close Button", "Close", new Vector2(0f, -530f), new Vector2(400f, 120f),
            ScreenColours.Secondary, menu.DeActivateOutOFLifePanel, fontSize: 56f);

        menu.OutOfLifesPanel = panel;
        // Runs while the panel is still being set up; the hearts only get a listener here, so
        // nothing opens yet.
        MapEntry(menu);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The three heart slots of the map's top bar become one control that opens the panel; a small plus
    /// on the last slot says so.</summary>
    static void MapEntry(ManuManager menu)
    {
        // The slot is the parent of each heart image. A missing heart or one without a parent
        // gives null, which OfType drops, so the array may hold fewer than three slots.
        var heartSlots = new[] { menu.lifeImage1, menu.lifeImage2, menu.lifeImage3 }
            .Select(heart => heart?.Transform.Parent?.Object).OfType<SceneObject>().ToArray();
        // Without this exit, taking the last slot for the badge would throw on an empty array.
        if (heartSlots.Length == 0) return;
        foreach (var slot in heartSlots)
        {
            var button = slot.AddComponent<UiButton>();
            button.TargetGraphic = slot.GetComponent<UiImage>();
            button.OnClick.AddListener(menu.ActivateOutOFLifePanel);
        }
        // The badge goes on the last slot found: the third when all hearts exist, the second when
        // only the third is missing.
        var badge = Ui.Image(heartSlots[^1].Transform, "Add Heart Badge", new Vector2(32f, -30f), new Vector2(46f, 46f), ScreenColours.Accept,
            HudArt.Disc);
        // The badge and its plus ignore pointer hits, so a tap on them still reaches the slot's
        // button underneath.
        badge.RaycastTarget = false;
        Ui.Text(badge.Transform, "Plus", "+", new Vector2(0f, 3f), new Vector2(46f, 46f), 44f, ScreenColours.ButtonText).RaycastTarget = false;
    }
}
