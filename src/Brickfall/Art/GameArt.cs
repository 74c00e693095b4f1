/*
 * Builds the catalogue of sprites from the drawing classes and hands it out by property, by name
 * and as an ordered list. Wire is the one place that ties a name, a drawing function and a scale
 * to a property. The constructor runs it twice with different add functions: once to collect the
 * drawing functions, once to register the finished sprites, with a parallel drawing step between.
 * Pictures and names are matched purely by position, so both runs must make the same calls in the
 * same order. After construction the contents do not change.
 */
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>
/// Every sprite of the game, drawn once on first use and shared. Names are "group/item" (e.g. "brick/red",
/// "paddle/skin1/size3"); <see cref="All"/> lists them in drawing order and <see cref="Get"/> finds one by name.
/// </summary>
public sealed class GameArt
{
    /// <summary>
    /// Lazy lets one thread run the constructor while others wait for the result. If drawing
    /// throws, Lazy keeps that exception and throws it again on later reads instead of trying once
    /// more.
    /// </summary>
    static readonly Lazy<GameArt> SharedArt = new(() => new GameArt());

    /// <summary>
    /// Names are compared by exact characters, so "Brick/red" does not find "brick/red".
    /// </summary>
    readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    readonly List<Sprite> all = [];

    public static GameArt Shared => SharedArt.Value;

#pragma warning disable CS8618 // Wire sets every sprite property, and the compiler cannot follow it there.
    /// <summary>
    /// Runs the complete wiring and drawing each time it is called, so code that just needs the
    /// sprites should read Shared.
    /// </summary>
    public GameArt()
#pragma warning restore CS8618
    {
        // Two passes over the same wiring: the first only collects what to draw, the pictures are then drawn on all
        // cores, and the second pass hands out the finished sprites in the same order.
        var plan = new List<Func<Image>>();
        // Stands in for each sprite during the first pass, because Wire has to store something in
        // its properties. The second pass replaces them all, along with the lists and dictionaries
        // built around them. Wire must therefore not base any decision on a sprite it gets back.
        var placeholder = new Sprite("placeholder", new Image(1, 1));
        // Keeps the drawing function without calling it. Its position in the plan becomes the
        // index of its picture.
        Wire((_, draw, _) =>
        {
            plan.Add(draw);
            return placeholder;
        });
        var images = new Image[plan.Count];
        // Each function writes to its own slot, so no lock is needed and the finishing order does
        // not matter. The functions do run at the same time, so a new one must not rely on another
        // having finished or change shared state. Parallel.For returns when all are done, and
        // reports a failed drawing inside an AggregateException.
        Parallel.For(0, plan.Count, i => images[i] = plan[i]());
        var next = 0;
        // The counter moves on by one per add call, so the third call receives the third picture
        // planned. A call made in just one of the two passes would give all later names the wrong
        // picture, or run past the end of the array.
        Wire((name, _, pixelsPerUnit) => Register(new Sprite(name, images[next++], pixelsPerUnit)));
    }

    /// <summary>
    /// Calls add once per sprite, and the order of these calls is also the order of All. To add a
    /// sprite, give it a unique name and make the call unconditionally, so that both passes see it.
    /// Drawing code belongs inside the lambda: work placed outside it would run twice and on a
    /// single thread.
    /// </summary>
    void Wire(Func<string, Func<Image>, float, Sprite> add)
    {
        var colors = Palette.BrickColorNames;
        // Names and colours are two lists matched by index, so they must keep the same order. The
        // index k is a parameter of the lambda, so each stored drawing function keeps its own
        // value until it runs.
        DoubleHitBricks = Each(8, k => add($"brick/{colors[k]}", () => BrickArt.DoubleHit(Palette.BrickColors[k]), BrickArt.PixelsPerUnit));
        SingleHitBrick = Each(8, k => add($"brick/{colors[k]}/cracked", () => BrickArt.Cracked(Palette.BrickColors[k]), BrickArt.PixelsPerUnit));
        // These pictures are taken from the shared splash art instead of being drawn here. The
        // scale given must fit the way that art was drawn, or the bricks would change size.
        SingleBricks = Each(8, k => add($"brick/{colors[k]}/single", () => SplashArt.Shared.SingleBricks[k].Image, BrickArt.PixelsPerUnit));
        // The count comes from the marks while the names come from the brick colours, so there
        // must be at least as many colour names as marks.
        ColourMarks = Each(MarkArt.Count, k => add($"brick/{colors[k]}/mark", () => MarkArt.Mark(k), MarkArt.PixelsPerUnit));
        WoodBrick = add("brick/wood", () => BrickArt.Wood(0), BrickArt.PixelsPerUnit);
        // The order is reversed on purpose of the index: the heavily cracked Wood(2) is at 0 and
        // Wood(1) at 1, so the index is the number of hits left minus one.
        WoddenHitBrick = [add("brick/wood/cracked2", () => BrickArt.Wood(2), BrickArt.PixelsPerUnit), add("brick/wood/cracked1", () => BrickArt.Wood(1), BrickArt.PixelsPerUnit)];
        CoinBrick = add("brick/coin", () => BrickArt.Coin(), BrickArt.PixelsPerUnit);
        BombBrick = add("brick/bomb", () => BrickArt.Bomb(), BrickArt.PixelsPerUnit);

        // Skin and size count from 0 here but from 1 in the names: skin 0 with size 2 becomes
        // "paddle/skin1/size3". One size of the first skin reuses the splash paddle. That choice
        // is inside the lambda, so it is made in the drawing step and does not affect the number
        // of add calls.
        Paddles = Each(3, skin => Each(5, size => add($"paddle/skin{skin + 1}/size{size + 1}",
            () => skin == 0 && size == SplashArt.LogoPaddleSize ? SplashArt.Shared.Paddle.Image : PaddleArt.Paddle(skin, size), PaddleArt.PixelsPerUnit)));
        p1LWings = add("gun/left", () => PaddleArt.Gun(left: true, plasma: false), PaddleArt.PixelsPerUnit);
        p1RWings = add("gun/right", () => PaddleArt.Gun(left: false, plasma: false), PaddleArt.PixelsPerUnit);
        p2LWings = add("gun/plasma/left", () => PaddleArt.Gun(left: true, plasma: true), PaddleArt.PixelsPerUnit);
        p2RWings = add("gun/plasma/right", () => PaddleArt.Gun(left: false, plasma: true), PaddleArt.PixelsPerUnit);
        LaserShot = add("laser/shot", () => PaddleArt.Shot(), PaddleArt.PixelsPerUnit);
        LaserBeam = add("laser/beam", () => PaddleArt.Beam(), 16f);

        Ball = add("ball/plain", () => SplashArt.Shared.Ball.Image, BallArt.PixelsPerUnit);
        BallFire = add("ball/fire", () => BallArt.Fire(), BallArt.PixelsPerUnit);
        BallAcid = add("ball/acid", () => BallArt.Acid(), BallArt.PixelsPerUnit);

        var pickups = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // Pickups are looked up by bare tag, while the sprite's own name has the "pickup/" prefix.
        // The bullet gets the enemy art's scale, unlike the other icons.
        foreach (var tag in PickupArt.IconTags)
            pickups[tag] = add($"pickup/{tag}", () => PickupArt.Icon(tag), tag == Tags.Bullet ? EnemyArt.BulletPixelsPerUnit : PickupArt.PixelsPerUnit);
        Pickups = pickups;
        // The very same sprite as the pickup entry, so it is registered once. The tag must stay in
        // IconTags, or this lookup throws.
        BossBullet = pickups[Tags.Bullet];

        Boss = add("boss/normal", () => EnemyArt.Boss(flash: false), EnemyArt.BossPixelsPerUnit);
        BossHit = add("boss/hit", () => EnemyArt.Boss(flash: true), EnemyArt.BossPixelsPerUnit);
        Enemies = Each(EnemyArt.EnemyKinds, k => add($"enemy/{k + 1}", () => EnemyArt.Enemy(k), EnemyArt.EnemyPixelsPerUnit));

        Wheel = add("wheel/disc", () => WheelArt.Disc(), WheelArt.PixelsPerUnit);
        WheelPointer = add("wheel/pointer", () => WheelArt.Pointer(), WheelArt.PixelsPerUnit);
        // The outer index is the slot and the inner one the hits. Slot names count from 1 and hits
        // from 0, so the first is "wheel/slot1/hits0", and a slot's three pictures stand together
        // in All.
        WheelSlots = Each(WheelArt.SlotCount, i => Each(3, h => add($"wheel/slot{i + 1}/hits{h}", () => WheelArt.Slot(i, h), WheelArt.PixelsPerUnit)));

        Heart = add("icon/heart", () => IconArt.Heart(), IconArt.PixelsPerUnit);
        HeartBroken = add("icon/heart/broken", () => IconArt.HeartBroken(), IconArt.PixelsPerUnit);
        PaddleIcon = add("icon/paddle", () => IconArt.PaddleIcon(broken: false), IconArt.PixelsPerUnit);
        PaddleBroken = add("icon/paddle/broken", () => IconArt.PaddleIcon(broken: true), IconArt.PixelsPerUnit);
        Coin = add("icon/coin", () => IconArt.Coin(), IconArt.PixelsPerUnit);
        Gem = add("icon/gem", () => IconArt.Gem(), IconArt.PixelsPerUnit);
        StarOn = add("icon/star/on", () => IconArt.Star(lit: true), IconArt.PixelsPerUnit);
        StarOff = add("icon/star/off", () => IconArt.Star(lit: false), IconArt.PixelsPerUnit);
        Lock = add("icon/lock", () => IconArt.Lock(), IconArt.PixelsPerUnit);
        Tick = add("icon/tick", () => IconArt.Tick(), IconArt.PixelsPerUnit);
        ProfileMale = add("profile/male", () => IconArt.Profile(female: false), IconArt.PixelsPerUnit);
        ProfileFemale = add("profile/female", () => IconArt.Profile(female: true), IconArt.PixelsPerUnit);

        StaticBlueBackground = add("background/blue", () => BackgroundArt.StaticBlue(), BackgroundArt.PixelsPerUnit);
        WorldBackground = add("background/world", () => BackgroundArt.World(), BackgroundArt.PixelsPerUnit);
        PathStrip = add("background/path", () => BackgroundArt.PathStrip(), BackgroundArt.StripPixelsPerUnit);
        Logo = add("logo", () => LogoArt.Logo(), UiArt.PixelsPerUnit);

        var buttons = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // The dictionary key is the colour name alone: Buttons["green"] and Get("ui/button/green")
        // give the same sprite.
        foreach (var (name, color) in UiArt.ButtonColors) buttons[name] = add($"ui/button/{name}", () => UiArt.Button(color), UiArt.PixelsPerUnit);
        Buttons = buttons;
        Panel = add("ui/panel", () => UiArt.Panel(), UiArt.PixelsPerUnit);
        OnToggle = add("ui/toggle/on", () => UiArt.Toggle(on: true), UiArt.PixelsPerUnit);
        OffToggle = add("ui/toggle/off", () => UiArt.Toggle(on: false), UiArt.PixelsPerUnit);
        SliderBar = add("ui/slider/bar", () => UiArt.SliderBar(), UiArt.PixelsPerUnit);
        SliderFill = add("ui/slider/fill", () => UiArt.SliderFill(), UiArt.PixelsPerUnit);
        SliderHandle = add("ui/slider/handle", () => UiArt.SliderHandle(), UiArt.PixelsPerUnit);
        Close = add("ui/close", () => UiArt.RoundIcon("close"), UiArt.PixelsPerUnit);
        Pause = add("ui/pause", () => UiArt.RoundIcon("pause"), UiArt.PixelsPerUnit);
        Play = add("ui/play", () => UiArt.RoundIcon("play"), UiArt.PixelsPerUnit);
        Hand = add("ui/hand/down", () => UiArt.HandPointingDown(), UiArt.PixelsPerUnit);
        LevelOpen = add("ui/level/open", () => UiArt.LevelButton(locked: false), UiArt.PixelsPerUnit);
        LevelLocked = add("ui/level/locked", () => UiArt.LevelButton(locked: true), UiArt.PixelsPerUnit);
        // One piece per colour, so adding a confetti colour lengthens this list and needs no
        // change here.
        Confetti = Each(UiArt.ConfettiColors.Count, i => add($"fx/confetti{i + 1}", () => UiArt.Confetti(i), UiArt.PixelsPerUnit));
        Spark = add("fx/spark", () => UiArt.Spark(), UiArt.PixelsPerUnit);
        Smoke = add("fx/smoke", () => UiArt.Smoke(), UiArt.PixelsPerUnit);
        AimDot = add("fx/dot", () => UiArt.Dot(), 32f);
    }

    /// <summary>
    /// Hands out the list itself, not a copy, in the order in which the second pass registered the
    /// sprites.
    /// </summary>
    public IReadOnlyList<Sprite> All => all;

    /// <summary>The sprite of that name; throws for a name that was never drawn, since that is a typo in the caller.</summary>
    public Sprite Get(string name) =>
        byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite named \"{name}\".");

    /// <summary>Coloured double-hit bricks in the order Y, C, B, P, G, O, Pi, R.</summary>
    public IReadOnlyList<Sprite> DoubleHitBricks { get; private set; }

    /// <summary>The one-hit-left look of each coloured double-hit brick, same order.</summary>
    public IReadOnlyList<Sprite> SingleHitBrick { get; private set; }

    /// <summary>Plain one-hit bricks, same colour order.</summary>
    public IReadOnlyList<Sprite> SingleBricks { get; private set; }

    /// <summary>The colour-blind aid's shape for each brick colour, in the bricks' colour order.</summary>
    public IReadOnlyList<Sprite> ColourMarks { get; private set; }

    public Sprite WoodBrick { get; private set; }

    /// <summary>[0] the look with one hit left, [1] the look after the first hit.</summary>
    public IReadOnlyList<Sprite> WoddenHitBrick { get; private set; }

    public Sprite CoinBrick { get; private set; }
    public Sprite BombBrick { get; private set; }

    /// <summary>[skin][size - 1]: three skins, five sizes each.</summary>
    public IReadOnlyList<IReadOnlyList<Sprite>> Paddles { get; private set; }

    /// <summary>
    /// P1, P2 and P3 are the three skins by index 0 to 2. They read Paddles on each access and hold
    /// nothing of their own.
    /// </summary>
    public IReadOnlyList<Sprite> P1 => Paddles[0];
    public IReadOnlyList<Sprite> P2 => Paddles[1];
    public IReadOnlyList<Sprite> P3 => Paddles[2];

#pragma warning disable IDE1006 // the paddle manager's field names
    public Sprite p1LWings { get; private set; }
    public Sprite p1RWings { get; private set; }
    public Sprite p2LWings { get; private set; }
    public Sprite p2RWings { get; private set; }
#pragma warning restore IDE1006

    public Sprite LaserShot { get; private set; }
    public Sprite LaserBeam { get; private set; }
    public Sprite Ball { get; private set; }
    public Sprite BallFire { get; private set; }
    public Sprite BallAcid { get; private set; }

    /// <summary>Pickup icon by pickup tag ("coin", "Whealth", ..., "LaserShot", "Wlaserbeam", and "Bullet").</summary>
    public IReadOnlyDictionary<string, Sprite> Pickups { get; private set; }

    public Sprite Boss { get; private set; }
    public Sprite BossHit { get; private set; }
    public IReadOnlyList<Sprite> Enemies { get; private set; }
    public Sprite BossBullet { get; private set; }

    public Sprite Wheel { get; private set; }
    public Sprite WheelPointer { get; private set; }

    /// <summary>[slot index][hits taken 0..2]: the default picture and the two hit pictures of each slot.</summary>
    public IReadOnlyList<IReadOnlyList<Sprite>> WheelSlots { get; private set; }

    public Sprite Heart { get; private set; }
    public Sprite HeartBroken { get; private set; }
    public Sprite PaddleIcon { get; private set; }
    public Sprite PaddleBroken { get; private set; }
    public Sprite Coin { get; private set; }
    public Sprite Gem { get; private set; }
    public Sprite StarOn { get; private set; }
    public Sprite StarOff { get; private set; }
    public Sprite Lock { get; private set; }
    public Sprite Tick { get; private set; }
    public Sprite ProfileMale { get; private set; }
    public Sprite ProfileFemale { get; private set; }

    public Sprite StaticBlueBackground { get; private set; }
    public Sprite WorldBackground { get; private set; }
    public Sprite PathStrip { get; private set; }
    public Sprite Logo { get; private set; }

    /// <summary>Rounded buttons by colour name: green, blue, orange, red, purple, grey.</summary>
    public IReadOnlyDictionary<string, Sprite> Buttons { get; private set; }

    public Sprite Panel { get; private set; }
    public Sprite OnToggle { get; private set; }
    public Sprite OffToggle { get; private set; }
    public Sprite SliderBar { get; private set; }
    public Sprite SliderFill { get; private set; }
    public Sprite SliderHandle { get; private set; }
    public Sprite Close { get; private set; }
    public Sprite Pause { get; private set; }
    public Sprite Play { get; private set; }
    public Sprite Hand { get; private set; }
    public Sprite LevelOpen { get; private set; }
    public Sprite LevelLocked { get; private set; }
    public IReadOnlyList<Sprite> Confetti { get; private set; }
    public Sprite Spark { get; private set; }
    public Sprite Smoke { get; private set; }
    public Sprite AimDot { get; private set; }

    /// <summary>
    /// Used in the second pass only, on the constructing thread. The dictionary throws on a
    /// repeated name before the list is touched, so a duplicate in Wire shows up as soon as the art
    /// is built.
    /// </summary>
    Sprite Register(Sprite sprite)
    {
        byName.Add(sprite.Name, sprite);
        all.Add(sprite);
        return sprite;
    }

    /// <summary>
    /// Calls make at once, in rising order, and returns a finished array. Wire depends on this: a
    /// deferred sequence would put off the add calls and upset the matching of pictures to names.
    /// Nested calls complete one outer entry before starting the next.
    /// </summary>
    static T[] Each<T>(int count, Func<int, T> make)
    {
        var list = new T[count];
        for (var i = 0; i < count; i++) list[i] = make(i);
        return list;
    }
}
