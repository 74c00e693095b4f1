/*
 * Runs the prize wheel's state and pays out a win. The ball script counts hits in StatusWheel and
 * takes slot pictures from HitPictures; a slot's third hit leads to CongoYouGot, which removes the
 * wheel ball, marks the wheel spent, shows and grants the prize and sends an icon to its counter.
 * _2xItem pays that prize again from the remembered tag, so it relies on an earlier CongoYouGot.
 * Prize data and grants come from WheelPrizes, and other wheel code reaches this object through
 * Instance.
 */
using System.Numerics;
using Brickfall.Ads;
using Brickfall.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Wheel;

/// <summary>
/// The one-time prize wheel: slot hit counts, the ball stock, prize grants with their popup and flying icon, and the
/// rule that the wheel is spent for good after a prize, the last ball or closing it.
/// </summary>
public sealed class LuckyWheelManager : Component
{
    /// <summary>
    /// Hits so far per slot, in the order of WheelPrizes.All, as are WheelImages, DefaultImages and
    /// C1 to C8. The ball script reads the count before adding one: 0 and 1 change the picture, 2
    /// wins.
    /// </summary>
    public int[] StatusWheel = new int[8];
    public SpriteRenderer?[] WheelImages = new SpriteRenderer?[8];
    public Sprite?[] DefaultImages = new Sprite?[8];
    public Sprite[] C1 = [], C2 = [], C3 = [], C4 = [], C5 = [], C6 = [], C7 = [], C8 = [];
    public SceneObject? BallTemplate;
    public SceneObject? PaddleSpawnPosition;
    public int LuckyWheelBallCount = 4;
    public UiText? LuckyWheelBallText;
    public UiText? CoinsText;
    public SceneObject? AnimatedBallTemplate;
    public SceneObject? _2xButton;
    public SceneObject? MultiBall, AcidBall, Coin, Heart, FireBall;
    public static LuckyWheelManager? Instance;
    public SceneObject? BetterLuckNextTime;
    public SceneObject? PopUpPanel;
    public UiImage? ImageForGotit;
    /// <summary>
    /// Indexed by WheelPrize.Picture and by the numbers in AnimateCoins: 0 heart, 1 coins, 2 gem, 3
    /// acid ball, 4 fireball. Reordering it means changing both.
    /// </summary>
    public Sprite[] sprites = [];
    public UiText? TextWhatYouGot;
    public SceneObject? WheelPanel;
    public string _2xTag = "";
    public UiText? TapToRelease;

    /// <summary>Under the prize line: why a prize gave nothing (a heart with the hearts full).</summary>
    public UiText? PrizeNote;

    public const float BallScale = 0.18f;
    /// <summary>
    /// Rest position relative to the paddle, used for a new ball and for one the magnet catches.
    /// </summary>
    public static readonly Vector3 BallOffset = new(0f, 6f, 0f);

    static AdsManager? Ads => AdsManager.Instance;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        Instance = this;
        Ads?.cacherewarded();
    }

    protected override void OnDestroyed()
    {
        // Clears the reference only if it is still this object, so a manager that has since
        // replaced it stays registered.
        if (Instance == this) Instance = null;
    }

    /// <summary>The hit pictures of slot k: element 0 after the first hit, element 1 after the second.</summary>
    public Sprite[] HitPictures(int k) => k switch
    {
        0 => C1,
        1 => C2,
        2 => C3,
        3 => C4,
        4 => C5,
        5 => C6,
        6 => C7,
        7 => C8,
        _ => [],
    };

    public void SpawnMyBall()
    {
        if (BallTemplate is null || PaddleSpawnPosition is null) return;
        var ball = World.Copy(BallTemplate, Vector3.Zero);
        // Parenting comes first because the scale, position and angles below are local to the new
        // parent. The ball's launch also needs a parent tagged as the paddle.
        ball.Transform.SetParent(PaddleSpawnPosition.Transform, keepWorld: false);
        ball.Transform.LocalScale = new Vector3(BallScale);
        ball.Transform.LocalPosition = BallOffset;
        ball.Transform.LocalEuler = Vector3.Zero;
        UpdateCoinsText();
    }

    /// <summary>
    /// Adds Value to the stock rather than replacing it: with 4 balls, -1 leaves 3.
    /// </summary>
    public void SetLuckyWheelBall(int Value)
    {
        LuckyWheelBallCount += Value;
        if (LuckyWheelBallText is not null) LuckyWheelBallText.Text = LuckyWheelBallCount.ToString();
    }

    public int GetLuckyWheelBall() => LuckyWheelBallCount;

    public void CongoYouGot(string tag)
    {
        _2xTag = tag;
        // Only the wheel's own ball: a play-field ball shares the tag.
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
            if (ball.GetComponent<LuckYWheelBallScript>() is not null) Destroy(ball);
        WheelPanel?.SetActive(false);
        SoundManager.Instance?.RewardPanelSound();
        SetMemoryForLuckyWheel();
        // Doubling is offered only when a rewarded ad is loaded at the moment of the win; without
        // an ads manager the button is disabled.
        if (_2xButton?.GetComponent<UiButton>() is { } doubling) doubling.Interactable = Ads?.IsRewardedAdIsLoaded() ?? false;
        if (WheelPrizes.Find(tag) is { } prize)
        {
            ShowPrize(prize.Line, prize);
            WheelPrizes.Grant(prize, doubled: false);
            // Must follow Grant, since the heart's check runs there and this reads the status text
            // afterwards.
            ShowRefusal(prize);
            if (prize.IsCoins) UpdateCoinsText();
            AnimateCoins(prize.Icon);
        }
        // A win uses up a ball too; the next one is placed only if any remain.
        SetLuckyWheelBall(-1);
        if (LuckyWheelBallCount > 0) SpawnMyBall();
    }

    public void _2xItem()
    {
        if (WheelPrizes.Find(_2xTag) is not { } prize) return;
        ShowPrize(prize.DoubledLine, prize);
        // Grants the single amount a second time: 50 coins at the win and 50 here make the 100 in
        // DoubledLine.
        WheelPrizes.Grant(prize, doubled: true);
        // The doubled heart skips the life board's check, so an earlier refusal no longer applies.
        if (PrizeNote is not null) PrizeNote.Text = "";
        if (prize.IsCoins) UpdateCoinsText();
        AnimateCoins(prize.Icon);
    }

    void ShowPrize(string line, WheelPrize prize)
    {
        if (TextWhatYouGot is not null) TextWhatYouGot.Text = line;
        PopUpPanel?.SetActive(true);
        if (ImageForGotit is not null && prize.Picture < sprites.Length) ImageForGotit.Sprite = sprites[prize.Picture];
    }

    /// <summary>The heart goes through the life board's check, whose refusal is written to the menus' status line.</summary>
    void ShowRefusal(WheelPrize prize)
    {
        if (PrizeNote is null) return;
        PrizeNote.Text = prize.Tag == Tags.Whealth ? ManuManager.Instance?.StatusTextOfOutOfCoins?.Text ?? "" : "";
    }

    public void AnimateCoins(string name)
    {
        var (picture, scale, target) = name switch
        {
            "m" => (2, 0.3f, MultiBall),
            "a" => (3, 0.3f, AcidBall),
            "f" => (4, 0.3f, FireBall),
            "c" => (1, 0.5f, Coin),
            "h" => (0, 0.3f, Heart),
            _ => (-1, 0f, null),
        };
        if (picture < 0 || target is null || AnimatedBallTemplate is null || ImageForGotit is null) return;
        var icon = World.Copy(AnimatedBallTemplate, ImageForGotit.Transform.Parent);
        if (icon.GetComponent<UiImage>() is { } image && picture < sprites.Length) image.Sprite = sprites[picture];
        icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
        icon.Transform.Position = ImageForGotit.Transform.Position;
        // The prize is already granted, so this one-second flight is only for show; the copied
        // icon destroys itself on landing.
        icon.Transform.MoveTo(target.Transform.Position, 1f).SetEase(Ease.InSine).OnComplete(() =>
        {
            SoundManager.Instance?.RewardAddittionSound();
            Destroy(icon);
        });
    }

    public void UpdateCoinsText()
    {
        if (CoinsText is not null) CoinsText.Text = (Presets.Instance?.Coins ?? 0).ToString();
    }

    public void SetMemoryForLuckyWheel()
    {
        Presets.Instance?.SetLuckyWheelStatus(0);
        // With no Presets the comparison is null != 0, which is true, so the button stays
        // pressable.
        if (ManuManager.Instance?.LuckyWheelButton?.GetComponent<UiButton>() is { } button)
            button.Interactable = Presets.Instance?.LuckyWheelIsActive != 0;
    }

    public void CheckMyGameStatus()
    {
        SetMemoryForLuckyWheel();
        // With no balls left, the hit counts and pictures stay as they were played.
        if (LuckyWheelBallCount > 0) ResetMyWheel();
        ManuManager.Instance?.DeActivateLuckyWheelPanel();
    }

    public void ResetMyWheel()
    {
        for (var i = 0; i < WheelImages.Length; i++)
        {
            if (i < StatusWheel.Length) StatusWheel[i] = 0;
            if (WheelImages[i] is { } image && i < DefaultImages.Length) image.Sprite = DefaultImages[i];
        }
    }
}
