/*
 * Builds the level-complete dialog once, hidden, and hands its parts to the objects that run it.
 * Build lays out the card, stars, figures and buttons, storing the stars, labels and texts on the
 * GameManager and the finished panel on the ManuManager. Star makes each picture for the star
 * array. No result is filled in here; that happens through the stored references, so a part that
 * is moved or rebuilt must still be assigned to its field.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Flow;
using Brickfall.Replays;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>
/// The level-complete panel. Its card (the first child) drops in with an animation; the stars light once that
/// has run, each with a flash. Score, coins, time and the level number sit under the stars.
/// </summary>
public static class LevelCompleteContent
{
    /// <summary>The card's entrance clip, also the panel's default state.</summary>
    public const string EntranceClip = "Drop In";

    /// <summary>
    /// Length given to the drop-in clip; the animator runs on unscaled time, so a slowed or stopped
    /// game clock does not stretch it.
    /// </summary>
    public const float EntranceSeconds = 0.6f;

    public static SceneObject Build(Transform canvas, GameManager game, ManuManager menu)
    {
        var card = Ui.Dialog(canvas, "Level Completed Panel", "Level complete!", new Vector2(900f, 1320f), 20f, Ui.CoveringShade);
        // Ui.Dialog returns the card, so the whole panel is its parent. The panel is what gets
        // shown and hidden, while the animator sits on the card and moves that alone.
        var panel = card.Transform.Parent!.Object;
        var entrance = card.Object.AddComponent<Animator>();
        entrance.UnscaledTime = true;
        entrance.AddClip(UiClips.DropIn(EntranceClip, new Vector2(0f, 20f), 1200f, EntranceSeconds));
        entrance.DefaultState = EntranceClip;
        card.Object.AddComponent<PlayOnShow>();

        game.StarOnSprite = HudArt.StarOn;
        game.StarOffSprite = HudArt.StarOff;
        // Left to right, so index 0 is star 1. The middle star is larger, 190 against 150, and
        // sits 40 higher.
        game.StarImages = [Star(card.Transform, 1, new Vector2(-230f, 330f), 150f), Star(card.Transform, 2, new Vector2(0f, 370f), 190f),
            Star(card.Transform, 3, new Vector2(230f, 330f), 150f)];

        var best = Ui.Text(card.Transform, "New Best Label", "New best", new Vector2(0f, 238f), new Vector2(300f, 56f), 44f, ScreenColours.Coin);
        game.NewBestLabel = best.Object;
        best.Object.SetActive(false);

        // Despite the field's name, this row shows the level. The four rows step down by 90, from
        // 170 to -100.
        game.levelCompleteGemsText = Ui.Stat(card.Transform, "Level Complete Level Text", "Level", new Vector2(0f, 170f), 620f, 50f,
            ScreenColours.Title);
        game.levelCompleteScoreText = Ui.Stat(card.Transform, "Level Complete Score Text", "Score", new Vector2(0f, 80f), 620f, 50f,
            ScreenColours.Body);
        game.levelCompleteCoinsText = Ui.Stat(card.Transform, "Level Complete Coins Text", "Coins", new Vector2(0f, -10f), 620f, 50f,
            ScreenColours.Coin);
        game.LevelCompletedTime = Ui.Stat(card.Transform, "Level Completed Time", "Time", new Vector2(0f, -100f), 620f, 50f, ScreenColours.Body);
        game.LevelCompletedTime.Text = "00:00";

        var next = Ui.Button(card.Transform, "Next Level Button", "Next level", new Vector2(0f, -280f), new Vector2(640f, 150f), ScreenColours.Accept,
            menu.NextLevel, fontSize: 64f);
        next.FocusFirst = true;
        Ui.Button(card.Transform, "Replay Button", "Replay", new Vector2(-165f, -470f), new Vector2(310f, 120f), ScreenColours.Secondary,
            menu.ReplayGame);
        // One click does two jobs: this action hides the panel, and the listener added below it
        // opens the level map.
        var map = Ui.Button(card.Transform, "Map Button", "Map", new Vector2(165f, -470f), new Vector2(310f, 120f), ScreenColours.Primary,
            () => panel.SetActive(false));
        map.OnClick.AddListener(menu.ActivateLevelSelectionPanel);
        // The chooser is looked up at the click, not during the build; with none present the click
        // does nothing.
        Ui.Button(card.Transform, "Watch Replay Button", "Watch replay", new Vector2(0f, -590f), new Vector2(640f, 90f), ScreenColours.Quiet,
            () => ReplayChooser.Instance?.WatchLast(), fontSize: 44f);

        menu.LevelCompletedPanel = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>An unlit slot with the star over it; the star's first child is the flash it makes when it lights.</summary>
    static SceneObject Star(Transform card, int number, Vector2 position, float size)
    {
        // Slot and star share place and size, and the star is added second to cover the slot.
        // Switching off the returned star takes its flash along and uncovers the unlit slot.
        var slot = Ui.Image(card, $"Star Slot {number}", position, new Vector2(size, size), Color.White, HudArt.StarOff);
        slot.RaycastTarget = false;
        var star = Ui.Image(card, $"Star {number}", position, new Vector2(size, size), Color.White, HudArt.StarOn);
        star.RaycastTarget = false;
        var flash = Ui.Image(star.Transform, "Sparkle", Vector2.Zero, new Vector2(size, size), ScreenColours.Title, HudArt.Spark);
        flash.RaycastTarget = false;
        var sparkle = flash.Object.AddComponent<UiSparkle>();
        sparkle.BaseSize = new Vector2(size, size);
        return star.Object;
    }
}
