using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.UI;

/// <summary>The profile panel: next level and world, the running play-time clock, the equipped paddle and the picture choice.</summary>
public sealed class ProfileManager : Component
{
    static readonly Color Faded = Color.White.WithAlpha(50f / 255f);

    public TimeSpan ts;
    public UiText? TotalHoursPlay;
    public UiText? CurrentWorld;
    public UiText? CurrentLevel;
    public UiText? CurrentWorldArcade;
    public UiText? CurrentLevelArcade;
    public Sprite[] PaddleSprite = [];
    public UiImage? PaddleImage;
    public float TempTimer;
    public static ProfileManager? Instance;
    public UiImage? MalePic;
    public UiImage? FemalePic;
    public UiImage? LevelSelectionProfileImage;
    public Sprite? MaleImage;
    public Sprite? FeMaleImage;

    /// <summary>The main menu's profile entry, which wears the chosen picture as the map does.</summary>
    public UiImage? MenuProfileImage;

    /// <summary>Play time reaches the store every half minute, so a crash or a killed process loses little of it.</summary>
    public const int SaveEverySeconds = 30;

    int secondsSinceSave;

    static State.Presets? Presets => State.Presets.Instance;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        TempTimer = (float)(Presets?.GetTotalGamePlayTimmer() ?? 0d);
        OnShowProfile();
        Repeat(nameof(OutputTime), 1f, 1f);
    }

    public void OnShowProfile() => FillDetails(Presets?.CurrentStatusLevel ?? 0);

    public void FillDetails(int tempLevel)
    {
        var next = (tempLevel + 1).ToString();
        SetText(CurrentLevel, next);
        SetText(CurrentLevelArcade, next);
        if (tempLevel is > -10 and < 100)
        {
            var world = (tempLevel / 10 + 1).ToString();
            SetText(CurrentWorld, world);
            SetText(CurrentWorldArcade, world);
        }
        ShowEquippedPaddle();
        if (World.Current.Prefs.GetInt("Profile", 1) != 0) OnClickMale();
        else OnClickFeMale();
    }

    /// <summary>The equipped skin's picture; play takes the paddle's look from it, so a skin bought since is shown too.</summary>
    public void ShowEquippedPaddle()
    {
        if (Presets?.Equip is >= 0 and <= 2 and var equip && PaddleImage is not null && equip < PaddleSprite.Length)
            PaddleImage.Sprite = PaddleSprite[equip];
    }

    public void OutputTime()
    {
        ts = TimeSpan.FromSeconds(TempTimer);
        SetText(TotalHoursPlay, string.Format("{0:00}:{1:00}:{2:00}", ts.Hours, ts.Minutes, ts.Seconds));
        TempTimer = State.SavedValueLimits.PlaySeconds(TempTimer + 1);
        if (++secondsSinceSave >= SaveEverySeconds) SavePlayTime();
    }

    void SavePlayTime()
    {
        secondsSinceSave = 0;
        Presets?.SetTotalGamePlayTimmer(TempTimer);
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused) SavePlayTime();
    }

    public void OnClickMale() => Choose(MalePic, FemalePic, MaleImage, 1);

    public void OnClickFeMale() => Choose(FemalePic, MalePic, FeMaleImage, 0);

    void Choose(UiImage? chosen, UiImage? other, Sprite? picture, int stored)
    {
        if (chosen is not null) chosen.Color = Color.White;
        if (other is not null) other.Color = Faded;
        if (LevelSelectionProfileImage is not null) LevelSelectionProfileImage.Sprite = picture;
        if (MenuProfileImage is not null) MenuProfileImage.Sprite = picture;
        Presets?.SetProifilePic(stored);
    }

    protected override void OnQuit() => SavePlayTime();

    static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
