using System.Numerics;
using Brickfall.Boosters;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Play;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>
/// The play screen's interface ("Gameplay UI Panel"): a status strip along the top, the booster row under the paddle,
/// the level banner, and the two tutorial overlays. Everything else is left clear, so the play field drawn
/// behind stays visible and takes the finger.
/// </summary>
public static class PlayScreenContent
{
    /// <summary>Height of the status strip in canvas units: a little over a tenth of the reference height, about the
    /// band above the top wall of the play field.</summary>
    public const float StripHeight = 200f;

    const float TopRowY = 56f;
    const float MeterRowY = -8f;
    const float BrickRowY = -64f;
    const float StarBarX = 40f;
    const float StarBarWidth = 300f;
    const float BoosterSlot = 110f;
    const float SlotGap = 20f;
    /// <summary>The booster row sits in the band under the paddle, where nothing of the bricks is covered.</summary>
    const float BoosterRowFromBottom = 30f + BoosterSlot / 2f;

    /// <summary>Names of the booster row's slots, left to right; the in-game booster buttons go inside them.</summary>
    public static readonly string[] BoosterSlots = ["Magnet Slot", "Shield Slot", "Acid Slot", "Fire Slot"];

    public static SceneObject Build(Transform canvas, GameManager game, ManuManager menu, BoostersManager boosters,
        PaddleMovement? paddle = null)
    {
        var panel = Ui.Group(canvas, "Gameplay UI Panel");
        menu.GamePlayPanel = panel;
        var strip = Ui.Image(panel.Transform, "Status Strip", Vector2.Zero, new Vector2(0f, StripHeight), ScreenColours.HudStrip);
        strip.RaycastTarget = false;
        var stripRect = Ui.PlaceFromTop(strip.Object, 0f, StripHeight / 2f, new Vector2(0f, StripHeight));
        stripRect.AnchorMin = new Vector2(0f, 1f);
        stripRect.AnchorMax = new Vector2(1f, 1f);

        BuildTopRow(strip.Transform, game, menu);
        BuildMeterRow(strip.Transform, game);
        BuildBrickRow(strip.Transform, game);
        var row = BuildBoosterRow(panel.Transform, boosters);
        if (paddle is not null) paddle.InGameBosterParent = row;

        BuildBanner(panel.Transform, game);
        BuildTutorial(panel.Transform, game);
        BuildHand(panel.Transform, game);
        panel.SetActive(false);
        return panel;
    }

    static void BuildTopRow(Transform strip, GameManager game, ManuManager menu)
    {
        const float y = TopRowY;
        var pause = Ui.Button(strip, "Pause Button", "", new Vector2(-478f, y), new Vector2(76f, 76f),
            ScreenColours.Secondary, menu.PlaynPause, HudArt.Pause, fontSize: 48f);
        game.PauseButton = pause;
        game.InGameLevelText = Ui.Text(strip, "Level Text", "Level   1", new Vector2(-290f, y), new Vector2(250f, 70f), 44f,
            ScreenColours.Title, TextAnchor.MiddleLeft);

        game.StarBarImage = Ui.Slider(strip, "Star Bar", new Vector2(StarBarX, y), new Vector2(StarBarWidth, 30f), ScreenColours.StarFill);
        // Stars two and three sit where their bands begin (half and 95 % of the bar); the first, lit by the first
        // brick, near the start.
        game.InGameStar1 = InGameStar(strip, "Star 1", 0.12f);
        game.InGameStar2 = InGameStar(strip, "Star 2", 0.5f);
        game.InGameStar3 = InGameStar(strip, "Star 3", 0.95f);

        Ui.Text(strip, "Score Label", "SCORE", new Vector2(400f, y + 26f), new Vector2(240f, 30f), 26f, ScreenColours.Muted, TextAnchor.MiddleRight);
        game.ingameScoreText = Ui.Text(strip, "Score Text", "0", new Vector2(400f, y - 14f), new Vector2(240f, 52f), 46f, ScreenColours.Body,
            TextAnchor.MiddleRight);
    }

    static SceneObject InGameStar(Transform strip, string name, float along)
    {
        var size = new Vector2(40f, 40f);
        var x = StarBarX - StarBarWidth / 2f + StarBarWidth * along;
        var star = Ui.Image(strip, name, new Vector2(x, TopRowY), size * 1.5f, Color.White, HudArt.StarOn);
        star.RaycastTarget = false;
        star.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        star.Object.AddComponent<UiScaleFollower>().BaseSize = size;
        return star.Object;
    }

    static void BuildMeterRow(Transform strip, GameManager game)
    {
        const float y = MeterRowY;
        // The intact-heart icon is the whole row of hearts, so for the moment a heart breaks the broken heart
        // stands in its place.
        var hearts = Ui.Group(strip, "Hearts");
        Ui.Place(hearts, new Vector2(-420f, y), new Vector2(190f, 60f));
        game.HeartIcon = hearts;
        game.lifeImage1 = Icon(hearts.Transform, "Life 1", new Vector2(-60f, 0f), 50f, HudArt.Heart);
        game.lifeImage2 = Icon(hearts.Transform, "Life 2", new Vector2(0f, 0f), 50f, HudArt.Heart);
        game.lifeImage3 = Icon(hearts.Transform, "Life 3", new Vector2(60f, 0f), 50f, HudArt.Heart);
        game.HeartBroken = Icon(strip, "Heart Broken", new Vector2(-420f, y), 62f, HudArt.HeartBroken);
        game.HeartBroken.SetActive(false);

        game.PaddleIcon = Icon(strip, "Paddle Icon", new Vector2(-262f, y), new Vector2(90f, 60f), HudArt.PaddleIcon);
        game.PaddleBroken = Icon(strip, "Paddle Broken", new Vector2(-262f, y), new Vector2(90f, 60f), HudArt.PaddleBroken);
        game.PaddleBroken.SetActive(false);
        var health = Ui.Slider(strip, "Paddle Health", new Vector2(-100f, y), new Vector2(220f, 26f), Color.White);
        health.SetValueWithoutNotify(1f);
        health.Object.AddComponent<AudioSource>();
        game.PaddleHealth = health;

        Icon(strip, "Coin Icon", new Vector2(210f, y), 46f, HudArt.Coin);
        game.ingameCoinsText = Ui.Text(strip, "Coins Text", "0", new Vector2(360f, y), new Vector2(240f, 60f), 44f, ScreenColours.Coin,
            TextAnchor.MiddleLeft);
        game.CoinTargetPostion = OnField(new Vector2(210f, 960f - StripHeight / 2f + y));
    }

    static void BuildBrickRow(Transform strip, GameManager game)
    {
        const float y = BrickRowY;
        const float font = 34f;
        Ui.Text(strip, "Broken Label", "Broken", new Vector2(-430f, y), new Vector2(160f, 50f), font, ScreenColours.Muted, TextAnchor.MiddleLeft);
        game.DestoyBricksText = Ui.Text(strip, "Destroyed Text", "0", new Vector2(-305f, y), new Vector2(90f, 50f), font, ScreenColours.Body,
            TextAnchor.MiddleRight);
        Ui.Text(strip, "Of", "/", new Vector2(-240f, y), new Vector2(30f, 50f), font, ScreenColours.Muted);
        game.objectiveText = Ui.Text(strip, "Objective Text", "0", new Vector2(-170f, y), new Vector2(100f, 50f), font, ScreenColours.Body,
            TextAnchor.MiddleLeft);
        Ui.Text(strip, "On Field Label", "On field", new Vector2(250f, y), new Vector2(200f, 50f), font, ScreenColours.Muted,
            TextAnchor.MiddleRight);
        game.OnScreenBricksTest = Ui.Text(strip, "On Field Text", "0", new Vector2(420f, y), new Vector2(110f, 50f), font, ScreenColours.Body,
            TextAnchor.MiddleLeft);
    }

    /// <summary>The booster row, hidden until play shows it, and the countdowns over it. The countdowns sit in a
    /// row of their own, so a pickup's countdown shows even while the booster buttons are hidden.</summary>
    static SceneObject BuildBoosterRow(Transform panel, BoostersManager boosters)
    {
        var row = Slots(panel, "In Game Boosters", BoosterSlots);
        var timers = Slots(panel, "Booster Timers", BoosterSlots.Select(n => n.Replace("Slot", "Timer Slot")).ToArray());
        boosters.MagnetTimerImage = Countdown(timers.Transform.GetChild(0), "Magnet Timer");
        boosters.ShieldTimerImage = Countdown(timers.Transform.GetChild(1), "Shield Timer");
        boosters.FireTimerImage = Countdown(timers.Transform.GetChild(3), "Fire Timer");
        InGameBoostersContent.Build(row, boosters, BoosterSlot);
        row.SetActive(false);
        return row;
    }

    static SceneObject Slots(Transform panel, string name, string[] slotNames)
    {
        var row = Ui.Group(panel, name);
        Ui.PlaceFromBottom(row, 0f, BoosterRowFromBottom, new Vector2(1080f, BoosterSlot));
        for (var i = 0; i < slotNames.Length; i++)
            Ui.Place(Ui.Group(row.Transform, slotNames[i]), new Vector2(SlotX(i), 0f), new Vector2(BoosterSlot, BoosterSlot));
        return row;
    }

    /// <summary>Centre of booster slot <paramref name="index"/>, counted from the left edge of the screen.</summary>
    static float SlotX(int index) => -540f + 30f + (BoosterSlot + SlotGap) * (index + 0.5f);

    /// <summary>A ring-like radial countdown over a booster slot; it never catches the pointer, so the button under it works.</summary>
    static UiImage Countdown(Transform slot, string name)
    {
        var timer = Ui.Image(slot, name, Vector2.Zero, new Vector2(BoosterSlot + 16f, BoosterSlot + 16f), ScreenColours.Title.WithAlpha(0.55f),
            HudArt.Disc);
        timer.Fill = FillMethod.Radial360;
        timer.RaycastTarget = false;
        timer.Object.SetActive(false);
        return timer;
    }

    static void BuildBanner(Transform panel, GameManager game)
    {
        var banner = Ui.Image(panel, "Pre Game Panel", new Vector2(0f, 220f), new Vector2(780f, 330f),
            Color.White.WithAlpha(0.92f), Skins.Panel);
        banner.RaycastTarget = false;
        game.PreGamePanel = banner.Object;
        game.PreLevelText = Ui.Text(banner.Transform, "Pre Level Text", "-LEVEL: 1-", new Vector2(0f, 70f), new Vector2(720f, 120f), 88f,
            ScreenColours.Title);
        Ui.Text(banner.Transform, "Bricks Label", "Bricks to break", new Vector2(-100f, -75f), new Vector2(420f, 80f), 48f, ScreenColours.Body,
            TextAnchor.MiddleRight);
        game.PreLevelBricks = Ui.Text(banner.Transform, "Pre Level Bricks", "0", new Vector2(235f, -75f), new Vector2(180f, 80f), 64f,
            ScreenColours.Title, TextAnchor.MiddleLeft);
        banner.Object.SetActive(false);
    }

    static void BuildTutorial(Transform panel, GameManager game)
    {
        var shade = Ui.Shade(panel, "Tutorial Panel");
        var card = Ui.Image(shade.Transform, "Card", new Vector2(0f, 80f), new Vector2(900f, 640f), Color.White, Skins.Panel);
        Ui.Text(card.Transform, "Title", "How to play", new Vector2(0f, 210f), new Vector2(820f, 110f), 80f, ScreenColours.Title);
        Ui.Text(card.Transform, "Steps",
            "Drag anywhere (or hold the arrow keys) to move the paddle and turn the aim.\n\nLet go of the button (or press Space) to launch the ball.\n\nBreak every brick to win the level!",
            new Vector2(0f, -70f), new Vector2(780f, 360f), 46f, ScreenColours.Body, TextAnchor.UpperCenter);
        var tap = Ui.Button(shade.Transform, "Tap To Continue", "Tap to continue", new Vector2(0f, -360f), new Vector2(620f, 130f),
            ScreenColours.Accept, fontSize: 56f);
        tap.FocusFirst = true;
        // The whole shade answers as well as the button, so any tap goes on.
        var anywhere = shade.AddComponent<UiButton>();
        foreach (var button in new[] { tap, anywhere })
        {
            button.OnClick.AddListener(game.SetTimeScale1);
            button.OnClick.AddListener(() => shade.SetActive(false));
        }
        game.TutorailPanel = shade;
        shade.SetActive(false);
    }

    static void BuildHand(Transform panel, GameManager game)
    {
        // Over the fire button, pointing down at it.
        var hand = Ui.Image(panel, "Tutorial Hand", Vector2.Zero, new Vector2(110f, 120f), Color.White, HudArt.Hand);
        hand.RaycastTarget = false;
        var rest = Ui.PlaceFromBottom(hand.Object, SlotX(3), BoosterRowFromBottom + BoosterSlot / 2f + 60f, new Vector2(110f, 120f))
            .AnchoredPosition;
        var hint = Ui.Image(hand.Transform, "Hint", new Vector2(190f, 100f), new Vector2(440f, 76f), ScreenColours.Shade.WithAlpha(0.8f));
        hint.RaycastTarget = false;
        Ui.Text(hint.Transform, "Text", "Tap the fireball!", Vector2.Zero, new Vector2(420f, 70f), 44f, ScreenColours.Title);
        var bob = hand.Object.AddComponent<Animator>();
        bob.UnscaledTime = true;
        bob.AddClip(UiClips.Bob("Point", rest, new Vector2(0f, 24f), 0.8f));
        bob.DefaultState = "Point";
        hand.Object.AddComponent<PlayOnShow>();
        game.TutorailHand = hand.Object;
        hand.Object.SetActive(false);
    }

    /// <summary>The world point of the play field under a canvas point, for a field 45 units wide and 80 high
    /// centred on the camera at the origin, as it is at 9:16.</summary>
    static Vector3 OnField(Vector2 canvasPoint) => new(canvasPoint.X / 1080f * 45f, canvasPoint.Y / 1920f * 80f, 0f);

    static SceneObject Icon(Transform parent, string name, Vector2 position, float size, Sprite sprite) =>
        Icon(parent, name, position, new Vector2(size, size), sprite);

    static SceneObject Icon(Transform parent, string name, Vector2 position, Vector2 size, Sprite sprite)
    {
        var image = Ui.Image(parent, name, position, size, Color.White, sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image.Object;
    }
}
