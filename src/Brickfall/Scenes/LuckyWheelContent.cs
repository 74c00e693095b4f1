/*
 * Builds the lucky wheel as two separate trees: a physics world with disc, slots, paddle and
 * walls, and a canvas panel with the bar and popups. Build creates the LuckyWheelManager first,
 * because the helper methods write the parts they make into its fields, and that manager is what
 * joins the trees. Both trees are left inactive until the wheel is opened from the menu or the
 * map. The sizes depend on each other: PaddleScale is worked out from the paddle and ball sizes,
 * and both pictures are then divided by it. The close buttons end in Close, which lets the manager
 * finish before the panel goes.
 */
using System.Numerics;
using Brickfall.Ads;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.UI;
using Brickfall.Play;
using Brickfall.Scenes.Widgets;
using Brickfall.State;
using Brickfall.UI;
using Brickfall.Wheel;

namespace Brickfall.Scenes;

/// <summary>The lucky wheel: a turning disc with eight slots, a fixed paddle and walls in the world, and over them a
/// see-through panel with the ball count, the prize counters, the close control, the prize popup and the better-luck panel.</summary>
public static class LuckyWheelContent
{
    /// <summary>
    /// Height of the disc's centre in world units. With a disc 30 across, the wheel reaches from -5
    /// to 25.
    /// </summary>
    public const float WheelY = 10f;
    /// <summary>
    /// Distance from the disc's centre to each slot's centre. With a slot radius of 2.6 the slots
    /// reach 13.1, inside the disc's 15. Neighbouring centres are about 8.04 apart, which leaves
    /// gaps of some 2.8 for a ball 1.6 wide; raising SlotSize narrows them.
    /// </summary>
    public const float SlotRadius = 10.5f;
    public const float SlotSize = 5.2f;
    public const float PaddleY = -28f;
    const float DiscSize = 30f;
    /// <summary>
    /// The size the ball should have in the world, after all scaling; BallTemplate works back from
    /// it to the size of the picture.
    /// </summary>
    const float BallDiameter = 1.6f;
    const float PaddleWidth = 14f;

    /// <summary>A ball rests at the wheel manager's offset in the paddle's own units; the paddle is scaled so that this
    /// puts the ball just clear of its top (half its height, the ball's radius and a small gap) instead of hovering
    /// six units above it. The paddle's and the ball's pictures are sized up by as much, so both keep their size.</summary>
    static readonly float PaddleScale =
        (PlayObjectsContent.Resized(SharedArt.P1[2], PaddleWidth).WorldSize.Y / 2f + BallDiameter / 2f + 0.2f) / LuckyWheelManager.BallOffset.Y;

    /// <summary>
    /// Looked up at each use, but PaddleScale reads it just once, when the class's static fields
    /// are set up, so the shared art must be available by then.
    /// </summary>
    static GameArt SharedArt => GameArt.Shared;

    public static SceneObject Build(Scene scene, Transform canvas, ManuManager menu)
    {
        // The manager has a root object of its own, outside the world, so hiding the world does
        // not deactivate it.
        var wheel = scene.Create("Lucky Wheel Manager").AddComponent<LuckyWheelManager>();
        var world = BuildWorld(scene, wheel);
        wheel.WheelPanel = world;

        var panel = Ui.Panel(canvas, "Lucky Wheel Panel", Color.Clear);
        // The open wheel is the ball's tap area: only its bar and popups are controls.
        panel.GetComponent<UiImage>()!.RaycastTarget = false;
        // The world is no child of the panel, so hiding the panel does not reach it by itself.
        // This component holds the world as its target and is the link between them.
        panel.AddComponent<WheelWorldToggle>().Target = world;
        BuildHud(panel.Transform, wheel);
        wheel.PopUpPanel = BuildPopup(panel.Transform, wheel);
        wheel.BetterLuckNextTime = BuildBetterLuck(panel.Transform, wheel);
        wheel.AnimatedBallTemplate = FlyingIcon();
        // Same order as the counters in BuildHud; the gem is third, where the counter is named
        // MultiBall.
        wheel.sprites = [SharedArt.Heart, SharedArt.Coin, SharedArt.Gem, SharedArt.BallAcid, SharedArt.BallFire];
        menu.LuckyWheelPanel = panel;
        panel.SetActive(false);
        world.SetActive(false);
        return panel;
    }

    /// <summary>Round entry in the main menu's wheel slot; it opens the wheel straight from the menu.</summary>
    public static UiButton? MenuEntry(ManuManager menu)
    {
        // The entry may come back null, in which case there is no button to equip and the caller
        // gets null. A click hides the main menu before it shows the wheel.
        var button = RoundEntry.Add(menu, "Wheel Slot", "Wheel Button", "Wheel", SharedArt.Wheel, () =>
        {
            menu.DeActivateMainMenuPanel();
            menu.ShowLuckyWheelPanel();
        });
        button?.Object.AddComponent<WheelEntryButton>();
        return button;
    }

    static SceneObject BuildWorld(Scene scene, LuckyWheelManager wheel)
    {
        var root = scene.Create("Lucky Wheel World");
        var disc = new SceneObject("Wheel", root.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, WheelY, 0f);
        var discRenderer = disc.AddComponent<SpriteRenderer>();
        discRenderer.Sprite = PlayObjectsContent.Resized(SharedArt.Wheel, DiscSize);
        // Sorting orders stack the scene: disc 20, slots and paddle 21, pointer 22, ball 23.
        discRenderer.SortingOrder = 20;
        disc.AddComponent<RotateLuckywheel>().Speed = 40f;

        // Each slot needs at least three pictures: the first is its resting look, the second and
        // third go into its sheet. The sheets are then dealt out to C1 to C8 by index, so
        // SlotCount must not fall below eight.
        var sheets = new Sprite[WheelArt.SlotCount][];
        for (var i = 0; i < WheelArt.SlotCount; i++)
        {
            var pictures = SharedArt.WheelSlots[i].Select(s => PlayObjectsContent.Resized(s, SlotSize)).ToArray();
            sheets[i] = [pictures[1], pictures[2]];
            wheel.DefaultImages[i] = pictures[0];
            wheel.WheelImages[i] = Slot(disc.Transform, i, pictures[0]);
        }
        (wheel.C1, wheel.C2, wheel.C3, wheel.C4, wheel.C5, wheel.C6, wheel.C7, wheel.C8) =
            (sheets[0], sheets[1], sheets[2], sheets[3], sheets[4], sheets[5], sheets[6], sheets[7]);

        // Hung on the root instead of the disc, so it stays put while the disc turns. Its centre
        // is at 10 + 15 + 0.5 = 25.5, half a unit above the rim.
        var pointer = new SceneObject("Wheel Pointer", root.Transform);
        pointer.Transform.LocalPosition = new Vector3(0f, WheelY + DiscSize / 2f + 0.5f, 0f);
        var pointerRenderer = pointer.AddComponent<SpriteRenderer>();
        pointerRenderer.Sprite = PlayObjectsContent.Resized(SharedArt.WheelPointer, 3f);
        pointerRenderer.SortingOrder = 22;

        // The paddle itself serves as the ball's spawn position, which is why its scale matters
        // for where a ball rests.
        wheel.PaddleSpawnPosition = Paddle(root.Transform);
        wheel.BallTemplate = BallTemplate();
        Walls(root.Transform);
        return root;
    }

    static SpriteRenderer Slot(Transform disc, int index, Sprite picture)
    {
        // Steps of 45 degrees, clockwise from the top because sine gives x and cosine gives y:
        // slot 0 is at (0, 10.5), slot 1 near (7.4, 7.4), slot 2 at (10.5, 0). The step is fixed,
        // so it suits eight slots only.
        var angle = index * MathF.PI / 4f;
        // The tag tells one slot from another, so SlotTags and the slot pictures must keep the
        // same order.
        var slot = new SceneObject("Slot " + WheelArt.SlotTags[index], disc) { Tag = WheelArt.SlotTags[index], Layer = Layers.Brick };
        slot.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * SlotRadius, MathF.Cos(angle) * SlotRadius, 0f);
        // The picture is a child, so its punch on a hit leaves the collider's outline alone.
        var renderer = new SceneObject("Picture", slot.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.SortingOrder = 21;
        // Its own moving body, so the turning disc carries the slot without rebuilding its outline every step.
        slot.AddComponent<Body>().Type = BodyType.Kinematic;
        var circle = slot.AddComponent<CircleCollider>();
        circle.Radius = SlotSize / 2f;
        circle.Bounciness = 1f;
        return renderer;
    }

    static SceneObject Paddle(Transform root)
    {
        var paddle = new SceneObject("Wheel Paddle", root) { Tag = Tags.Paddle, Layer = Layers.Paddle };
        paddle.Transform.LocalPosition = new Vector3(0f, PaddleY, 0f);
        paddle.Transform.LocalScale = new Vector3(PaddleScale, PaddleScale, 1f);
        // Drawn larger to cancel the object's scale: at a scale of 0.25 the picture would be 56
        // wide and still show as 14. The collider below takes the same unscaled size, so it
        // shrinks along with the picture.
        var sprite = PlayObjectsContent.Resized(SharedArt.P1[2], PaddleWidth / PaddleScale);
        var renderer = paddle.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = 21;
        var body = paddle.AddComponent<Body>();
        // Kinematic, so a ball striking the paddle does not push it away.
        body.Type = BodyType.Kinematic;
        paddle.AddComponent<BoxCollider>().Size = sprite.WorldSize;
        paddle.AddComponent<PaddleMoveForLuckyWhell>();
        return paddle;
    }

    static SceneObject BallTemplate()
    {
        var scale = LuckyWheelManager.BallScale;
        // Allows for two scales, the ball's own BallScale and that of the paddle it rests on. If
        // they multiplied to 0.1, the picture would be 16 wide to show as 1.6. BallScale is not
        // applied here, so the template by itself is oversized.
        var sprite = PlayObjectsContent.Resized(SharedArt.Ball, BallDiameter / (scale * PaddleScale));
        var ball = new SceneObject("Wheel Ball") { Tag = Tags.Ball, Layer = Layers.Ball };
        var renderer = ball.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = 23;
        var body = ball.AddComponent<Body>();
        body.Type = BodyType.Dynamic;
        // Without gravity the ball flies straight between bounces, and with a bounciness of 1 on
        // ball, slots and walls a hit does not deaden it.
        body.GravityScale = 0f;
        // Checks the path between steps, so a fast ball does not skip through a slot or a wall.
        body.ContinuousCollision = true;
        body.ReflectsExactly = true;
        var circle = ball.AddComponent<CircleCollider>();
        // Half the enlarged picture's width, which comes to 0.8 in the world once both scales
        // apply.
        circle.Radius = sprite.WorldSize.X / 2f;
        circle.Bounciness = 1f;
        ball.AddComponent<LuckYWheelBallScript>().constantSpeed = 30f;
        return ball;
    }

    /// <summary>A closed box around the field, so the wheel ball can never leave the screen.</summary>
    static void Walls(Transform root)
    {
        (string Name, Vector2 Centre, Vector2 Size)[] walls =
        [
            ("Wheel Wall Left", new(-23.5f, 0f), new(2f, 84f)), ("Wheel Wall Right", new(23.5f, 0f), new(2f, 84f)),
            ("Wheel Wall Top", new(0f, 41f), new(49f, 2f)), ("Wheel Wall Bottom", new(0f, -41f), new(49f, 2f)),
        ];
        // The walls overlap at the corners: the sides reach 42 up and down, the outer edge of top
        // and bottom, which in turn reach 24.5 sideways, the outer edge of the sides. The inner
        // faces leave a field from -22.5 to 22.5 by -40 to 40.
        foreach (var (name, centre, size) in walls)
        {
            var wall = new SceneObject(name, root) { Layer = Layers.Default };
            wall.Transform.LocalPosition = new Vector3(centre, 0f);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = size;
            box.Bounciness = 1f;
        }
    }

    static void BuildHud(Transform panel, LuckyWheelManager wheel)
    {
        var bar = Ui.Image(panel, "Wheel Top Bar", Vector2.Zero, Vector2.Zero, ScreenColours.HudStrip);
        // The distance is measured to the bar's centre, so 120, half its height of 240, sets its
        // upper edge at the top of the screen.
        Ui.PlaceFromTop(bar.Object, 0f, 120f, new Vector2(1080f, 240f));
        Ui.Button(bar.Transform, "Wheel Close Button", "Close", new Vector2(-400f, 40f), new Vector2(230f, 110f),
            ScreenColours.Secondary, () => Close(wheel), fontSize: 52f);
        Ui.Text(bar.Transform, "Wheel Title", "Lucky Wheel", new Vector2(0f, 40f), new Vector2(460f, 110f), 70f, ScreenColours.Title);
        wheel.LuckyWheelBallText = Ui.Text(bar.Transform, "Wheel Balls Text", wheel.LuckyWheelBallCount.ToString(),
            new Vector2(460f, 40f), new Vector2(120f, 100f), 60f, ScreenColours.Body);
        Ui.Image(bar.Transform, "Wheel Balls Icon", new Vector2(370f, 40f), new Vector2(70f, 70f), Color.White, SharedArt.Ball);

        // The order matters: the targets and number texts below are picked by index, so moving an
        // entry here means changing those too. Icons stand 180 apart, from -360 to 360.
        var counters = new (string Name, Sprite Icon)[]
            { ("Heart", SharedArt.Heart), ("Coin", SharedArt.Coin), ("MultiBall", SharedArt.Gem), ("AcidBall", SharedArt.BallAcid), ("FireBall", SharedArt.BallFire) };
        var targets = new SceneObject[counters.Length];
        for (var i = 0; i < counters.Length; i++)
            targets[i] = Ui.Image(bar.Transform, "Wheel Counter " + counters[i].Name, new Vector2(-360f + i * 180f, -65f),
                new Vector2(70f, 70f), Color.White, counters[i].Icon).Object;
        (wheel.Heart, wheel.Coin, wheel.MultiBall, wheel.AcidBall, wheel.FireBall) = (targets[0], targets[1], targets[2], targets[3], targets[4]);
        // The coin number is handed to the manager to write; the other four read Presets through a
        // LiveCount.
        wheel.CoinsText = CounterText(targets[1], "Wheel Coins Text");
        // Value is a function, so it finds the Presets when asked and not at build time. It gives
        // 0 when there are none, and a life count below zero also shows as 0.
        CounterText(targets[0], "Wheel Hearts Text").Object.AddComponent<LiveCount>().Value = () => Math.Max(0, Presets.Instance?.GetLife() ?? 0);
        CounterText(targets[2], "Wheel Gems Text").Object.AddComponent<LiveCount>().Value = () => Presets.Instance?.Diamonds ?? 0;
        CounterText(targets[3], "Wheel Acid Balls Text").Object.AddComponent<LiveCount>().Value = () => Presets.Instance?.AcidBallCount ?? 0;
        CounterText(targets[4], "Wheel Fireballs Text").Object.AddComponent<LiveCount>().Value = () => Presets.Instance?.FireBallCount ?? 0;
        wheel.TapToRelease = Ui.Text(panel, "Tap To Release", "Tap to release the ball", new Vector2(0f, -820f),
            new Vector2(900f, 100f), 60f, ScreenColours.Body);
        // Lets a tap on the words through, since the open field is where the player taps to
        // release the ball.
        wheel.TapToRelease.RaycastTarget = false;
    }

    /// <summary>The number to the right of a bar icon.</summary>
    static UiText CounterText(SceneObject icon, string name) =>
        Ui.Text(icon.Transform, name, "0", new Vector2(110f, 0f), new Vector2(150f, 70f), 46f, ScreenColours.Body, TextAnchor.MiddleLeft);

    static SceneObject BuildPopup(Transform panel, LuckyWheelManager wheel)
    {
        var card = Ui.Dialog(panel, "Wheel Prize Popup", "Congratulations", new Vector2(860f, 900f));
        // Picture, prize text and note start empty and are handed to the manager, so one popup
        // serves for different prizes.
        wheel.ImageForGotit = Ui.Image(card.Transform, "Prize Picture", new Vector2(0f, 120f), new Vector2(220f, 220f), Color.White);
        wheel.TextWhatYouGot = Ui.Text(card.Transform, "Prize Text", "", new Vector2(0f, -60f), new Vector2(780f, 110f), 64f, ScreenColours.Body);
        wheel.PrizeNote = Ui.Text(card.Transform, "Prize Note", "", new Vector2(0f, -125f), new Vector2(780f, 50f), 38f, ScreenColours.Danger);
        // The ads manager is looked up at the click, and without one nothing happens. The word
        // "Double" is what tells it which reward is meant.
        var doubling = Ui.Button(card.Transform, "Wheel Double Button", "2x Watch video", new Vector2(0f, -200f), new Vector2(560f, 130f),
            ScreenColours.Accept, () => AdsManager.Instance?.RewardType("Double"), fontSize: 52f);
        wheel._2xButton = doubling.Object;
        Ui.Button(card.Transform, "Wheel Prize Close Button", "Close", new Vector2(0f, -350f), new Vector2(360f, 120f), ScreenColours.Secondary,
            () => Close(wheel));
        // The card's parent holds the whole dialog, so hiding it takes the shade away together
        // with the card.
        var popup = card.Transform.Parent!.Object;
        popup.SetActive(false);
        return popup;
    }

    static SceneObject BuildBetterLuck(Transform panel, LuckyWheelManager wheel)
    {
        var card = Ui.Dialog(panel, "Better Luck Panel", "No prize", new Vector2(860f, 640f));
        Ui.Text(card.Transform, "Better Luck Text", "Better luck next time!", new Vector2(0f, 20f), new Vector2(780f, 110f), 64f, ScreenColours.Body);
        Ui.Button(card.Transform, "Better Luck Close Button", "Close", new Vector2(0f, -180f), new Vector2(360f, 120f), ScreenColours.Secondary,
            () => Close(wheel));
        // As with the prize popup, the parent is returned so that the manager switches shade and
        // card as one.
        var shade = card.Transform.Parent!.Object;
        shade.SetActive(false);
        return shade;
    }

    /// <summary>Ends the wheel and, since the menus leave the wheel panel up, takes it away on the way back to the map.</summary>
    static void Close(LuckyWheelManager wheel)
    {
        // The manager goes first, while the panel is still up. Hiding the panel is skipped if
        // there is no menu manager or no panel.
        wheel.CheckMyGameStatus();
        ManuManager.Instance?.LuckyWheelPanel?.SetActive(false);
    }

    static SceneObject FlyingIcon()
    {
        // Made without a parent or a picture: it is only the 200 by 200 pattern that the manager
        // receives as AnimatedBallTemplate.
        var icon = new SceneObject("Flying Prize");
        Ui.Place(icon, Vector2.Zero, new Vector2(200f, 200f));
        icon.AddComponent<UiImage>();
        return icon;
    }
}
