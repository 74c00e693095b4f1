using System.Globalization;
using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Replays;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The level map ("Levels UI Panel"): a top bar with the way back, the hearts, the balances and settings,
/// over a scroll view holding the hundred level buttons, level 1 at the top.</summary>
public static class LevelMapContent
{
    public const int LevelCount = 100;
    const int Columns = 5;
    const float Pitch = 204f;
    const float ButtonSize = 180f;
    const float BarHeight = 270f;
    const float TopPadding = 40f;

    /// <summary>Room under the last row: the map cannot be scrolled below 0.15 while it is open, and this keeps
    /// level 100 in view at that stop.</summary>
    const float BottomPadding = 560f;

    /// <summary>A button before its level is opened: dimmed until the map refresh turns it white.</summary>
    static readonly Color Dimmed = Color.FromHex("#5c6688");

    static readonly Color LockedNumber = Color.FromHex("#c3cbe4");

    static GameArt SharedArt => GameArt.Shared;

    const string LevelButtonSprite = "level-open";
    static readonly Lazy<SpriteAtlas> ButtonAtlas = new(() => new SpriteAtlas().Add(LevelButtonSprite, SharedArt.LevelOpen));

    public static SceneObject Build(Transform canvas, ManuManager menu)
    {
        var panel = Ui.Panel(canvas, "Levels UI Panel", ScreenColours.Backdrop);
        var marks = BuildScrollView(panel.Transform);
        BuildTopBar(panel.Transform, menu);
        panel.AddComponent<LevelMapRefresh>();
        panel.AddComponent<BestReplayMarks>().Marks = marks;
        LockedHint(panel);
        menu.LevelSelectionPanel = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A dark pill low on the map, above the banner, clear of the pointer so taps pass through to the map.</summary>
    static void LockedHint(SceneObject panel)
    {
        var box = Ui.Image(panel.Transform, "Locked Level Hint", new Vector2(0f, -760f), new Vector2(700f, 110f), ScreenColours.Shade.WithAlpha(0.9f),
            Skins.Panel);
        box.RaycastTarget = false;
        var text = Ui.Text(box.Transform, "Locked Level Hint Text", "", Vector2.Zero, new Vector2(660f, 100f), 52f, ScreenColours.Title);
        text.RaycastTarget = false;
        var hint = panel.AddComponent<LockedLevelHint>();
        (hint.Hint, hint.HintBox) = (text, box.Object);
        box.Object.SetActive(false);
    }

    /// <summary>The scroll view of level buttons; returns each level's watch mark.</summary>
    static SceneObject[] BuildScrollView(Transform panel)
    {
        var view = new SceneObject("Level Scroll View", panel);
        var viewRect = view.AddComponent<UiRect>().Stretch();
        viewRect.SizeDelta = new Vector2(0f, -BarHeight);
        viewRect.AnchoredPosition = new Vector2(0f, -BarHeight / 2f);
        // A near-clear fill so a drag that starts between two buttons still takes hold of the view.
        view.AddComponent<UiImage>().Color = ScreenColours.Backdrop.WithAlpha(0.01f);
        var scroll = view.AddComponent<UiScrollView>();

        var rows = (LevelCount + Columns - 1) / Columns;
        var content = new SceneObject("Level Content", view.Transform).AddComponent<UiRect>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, TopPadding + rows * Pitch + BottomPadding);
        scroll.Content = content;

        var buttons = Enumerable.Range(1, LevelCount).Select(level => LevelButton(content.Transform, level)).ToArray();
        var records = view.AddComponent<LevelMapRecords>();
        records.StarOn = SharedArt.StarOn;
        records.StarOff = SharedArt.StarOff;
        records.Rows = buttons.Select(b => b.Stars).ToArray();
        var marks = buttons.Select(b => b.Watch).ToArray();
        view.AddComponent<ScrollWithLevel>();
        return marks;
    }

    /// <summary>Button of level n: its first child is the lock (hidden until the map refresh shows it), its second the number;
    /// then the row of record stars (shown once the level is cleared), on boss levels the boss's mark, and the mark that
    /// plays the level's best won attempt (shown only when one is kept). Returns the stars and the watch mark.</summary>
    static (UiImage[] Stars, SceneObject Watch) LevelButton(Transform content, int level)
    {
        var index = level - 1;
        var x = (index % Columns - (Columns - 1) / 2f) * Pitch;
        var fromTop = TopPadding + index / Columns * Pitch + Pitch / 2f;
        var image = Ui.Image(content, "Level Button " + level, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), Dimmed, SharedArt.LevelOpen);
        Ui.PlaceFromTop(image.Object, x, fromTop, new Vector2(ButtonSize, ButtonSize));
        image.Object.Tag = Tags.TotalLevels;
        var button = image.Object.AddComponent<UiButton>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => LevelManager.Instance?.OnLevelClick(level));
        var look = image.Object.AddComponent<AtlasScript>();
        (look.sA, look.Sprite_Name) = (ButtonAtlas.Value, LevelButtonSprite);

        // A corner badge rather than a cover, so the number of a locked level stays readable.
        var badge = ButtonSize * 0.42f;
        var corner = ButtonSize / 2f - badge * 0.38f;
        var locked = Ui.Image(image.Transform, "Lock", new Vector2(corner, -corner), new Vector2(badge, badge), Color.White, SharedArt.Lock);
        locked.Object.SetActive(false);

        Ui.Text(image.Transform, "Number", level.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 6f),
            new Vector2(ButtonSize, ButtonSize * 0.6f), 72f, LockedNumber);

        var row = new SceneObject("Record Stars", image.Transform);
        row.AddComponent<UiRect>().SizeDelta = new Vector2(ButtonSize, RecordStar);
        row.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, -ButtonSize / 2f + RecordStar * 0.55f);
        var stars = new UiImage[3];
        for (var s = 0; s < 3; s++)
        {
            stars[s] = Ui.Image(row.Transform, "Record Star " + (s + 1), new Vector2((s - 1) * RecordStar * 1.05f, 0f),
                new Vector2(RecordStar, RecordStar), Color.White, SharedArt.StarOff);
            stars[s].RaycastTarget = false;
            stars[s].PreserveAspect = true;
        }
        row.SetActive(false);

        if (Flow.GameManager.IsBossLevel(level))
        {
            var mark = ButtonSize * 0.36f;
            var boss = Ui.Image(image.Transform, "Boss Mark", new Vector2(-corner, corner), new Vector2(mark, mark), Color.White, SharedArt.Boss);
            boss.RaycastTarget = false;
            boss.PreserveAspect = true;
        }

        var watch = Ui.Button(image.Transform, "Watch Best", "\u25B6", new Vector2(corner, corner), new Vector2(badge, badge), ScreenColours.Primary,
            () => ReplayChooser.Instance?.WatchBest(level), fontSize: 40f);
        watch.Object.SetActive(false);
        return (stars, watch.Object);
    }

    /// <summary>Size of one record star under a level's number.</summary>
    const float RecordStar = 46f;

    static void BuildTopBar(Transform panel, ManuManager menu)
    {
        var bar = Ui.Image(panel, "Map Top Bar", Vector2.Zero, Vector2.Zero, ScreenColours.HudStrip);
        var rect = bar.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, BarHeight);

        var back = Ui.Button(bar.Transform, "Map Back Button", "Back", Vector2.Zero, new Vector2(230f, 110f), ScreenColours.Secondary,
            menu.DeActivateLevelSelectionPanel, fontSize: 52f);
        back.OnClick.AddListener(menu.ActivateMainMenuPanel);
        Ui.PlaceFromTop(back.Object, -395f, 80f, new Vector2(230f, 110f));
        var title = Ui.Text(bar.Transform, "Map Title", "Levels", Vector2.Zero, Vector2.Zero, 72f, ScreenColours.Title);
        Ui.PlaceFromTop(title.Object, 0f, 80f, new Vector2(420f, 110f));
        var settings = Ui.Button(bar.Transform, "Map Settings Button", "Settings", Vector2.Zero, new Vector2(230f, 110f),
            ScreenColours.Secondary, menu.LevelSettingButton, fontSize: 44f);
        // The settings hide the map, which would leave the play field's paddle standing behind them; closing brings it back.
        settings.OnClick.AddListener(menu.DeActivatePaddleParent);
        Ui.PlaceFromTop(settings.Object, 395f, 80f, new Vector2(230f, 110f));

        menu.lifeImage1 = Heart(bar.Transform, 1, -440f);
        menu.lifeImage2 = Heart(bar.Transform, 2, -340f);
        menu.lifeImage3 = Heart(bar.Transform, 3, -240f);
        menu.CoinTextHolder = Balance(bar.Transform, "Coins", SharedArt.Coin, -20f);
        menu.DiamondTextHolder = Balance(bar.Transform, "Gems", SharedArt.Gem, 250f);
        ShopContent.MapEntry(bar.Transform, menu);
        var wheel = Ui.Button(bar.Transform, "Map Wheel Button", "", Vector2.Zero, new Vector2(90f, 90f), Color.White, menu.ShowLuckyWheelPanel, SharedArt.Wheel);
        Ui.PlaceFromTop(wheel.Object, -128f, 200f, new Vector2(90f, 90f));
        menu.LuckyWheelButton = wheel.Object;
    }

    /// <summary>A heart over a dark slot, so a lost heart leaves its place visible.</summary>
    static SceneObject Heart(Transform bar, int number, float x)
    {
        var slot = Ui.Image(bar, "Heart Slot " + number, Vector2.Zero, Vector2.Zero, ScreenColours.StarOff, SharedArt.Heart);
        Ui.PlaceFromTop(slot.Object, x, 200f, new Vector2(84f, 84f));
        var heart = Ui.Image(slot.Transform, "Heart " + number, Vector2.Zero, new Vector2(84f, 84f), Color.White, SharedArt.Heart);
        return heart.Object;
    }

    static UiText Balance(Transform bar, string name, Sprite icon, float x)
    {
        var image = Ui.Image(bar, name + " Icon", Vector2.Zero, Vector2.Zero, Color.White, icon);
        Ui.PlaceFromTop(image.Object, x, 200f, new Vector2(76f, 76f));
        var text = Ui.Text(bar, name + " Text", "0", Vector2.Zero, Vector2.Zero, 54f, ScreenColours.Body, TextAnchor.MiddleLeft);
        Ui.PlaceFromTop(text.Object, x + 155f, 200f, new Vector2(220f, 80f));
        return text;
    }
}
