/*
 * Mirrors the preferences store in public fields that other code can read through Instance.
 * OnStarted calls GetPresets, which loads the fields, limits many of them through SavedValueLimits
 * and ends by applying the sound settings. After that the setters follow two patterns: some update
 * both store and field, while others write the store only and leave the field as it was until a
 * getter or GetPresets reads it again. Check which kind a setter is before relying on its field.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Storage;

namespace Brickfall.State;

/// <summary>
/// Owns the player's saved values: loads them into fields when the scene starts and writes each change
/// through to the preferences store. Currency and stock setters add their argument, so a negative one spends.
/// </summary>
public sealed class Presets : Component
{
    public string Music = "OFF";
    public string Sound = "OFF";
    public float MusicValue = 0.5f;
    public float SoundValue = 0.5f;
    public static Presets? Instance;
    public Sprite? OnToggle;
    public Sprite? OffToggle;
    public int Coins;
    public int life;
    public int Diamonds;
    public int CurrentStatusLevel;
    public double Timmer;
    public int Purchase1;
    public int Purchase2;
    public int Purchase3;
    public int Equip;
    public int ProfilePic;
    public int TOSStatus;
    public int _2xCoinCount;
    public int MagnetCount;
    public int FireBallCount;
    public int AcidBallCount;
    public int ShieldCount;
    public int ChangePaddleCollider;
    public int LuckyWheelIsActive;
    public int AdsBlocker;
    public float ScrollRectValue;
    public int Level1Tutor;
    public int Level2Tutor;
    public int RateUsDone;

    static PreferenceStore Store => World.Current.Prefs;

    /// <summary>
    /// The latest Presets created becomes Instance, but its fields hold their initial values until
    /// OnStarted loads them.
    /// </summary>
    protected override void OnCreated() => Instance = this;

    protected override void OnStarted() => GetPresets();

    /// <summary>Reads every saved value with its default, then applies the sound switches and volumes.</summary>
    public void GetPresets()
    {
        // The key strings are the save format, and several differ from their fields: Equip is
        // stored as "CurrentPaddle", AcidBallCount as "AcidCount", _2xCoinCount as "CoinCount".
        // Changing a key would make existing saves fall back to the default.
        Music = Store.GetString("Music", "OFF");
        Sound = Store.GetString("Sound", "OFF");
        // A stored 1.7 loads as 1, and NaN loads as the 0.5 fallback.
        MusicValue = SavedValueLimits.Unit(Store.GetFloat("MusicValue", 0.5f), 0.5f);
        SoundValue = SavedValueLimits.Unit(Store.GetFloat("SoundValue", 0.5f), 0.5f);
        Coins = SavedValueLimits.Count(Store.GetInt("TotalCoins", 100));
        life = Store.GetInt("Life", 3);
        Diamonds = SavedValueLimits.Count(Store.GetInt("TotalDiamonds", 5));
        CurrentStatusLevel = SavedValueLimits.Levels(Store.GetInt("LevelStatus", 0));
        Purchase1 = Store.GetInt("Purchase1", 1);
        Purchase2 = Store.GetInt("Purchase2", 0);
        Purchase3 = Store.GetInt("Purchase3", 0);
        Equip = Skin(Store.GetInt("CurrentPaddle", 0));
        ProfilePic = Store.GetInt("Profile", 1);
        TOSStatus = Store.GetInt("TOSStatus", 0);
        _2xCoinCount = SavedValueLimits.Count(Store.GetInt("CoinCount", 1));
        MagnetCount = SavedValueLimits.Count(Store.GetInt("MagnetCount", 3));
        FireBallCount = SavedValueLimits.Count(Store.GetInt("FireBallCount", 4));
        AcidBallCount = SavedValueLimits.Count(Store.GetInt("AcidCount", 3));
        ShieldCount = SavedValueLimits.Count(Store.GetInt("ShieldCount", 3));
        ChangePaddleCollider = Store.GetInt("PaddleChange", 0);
        LuckyWheelIsActive = Store.GetInt("IsLuckyWheel", 1);
        AdsBlocker = Store.GetInt("AdsBlocker", 0);
        ScrollRectValue = SavedValueLimits.Unit(Store.GetFloat("ScrollRect", 1f), 1f);
        Level1Tutor = Store.GetInt("Level1Tutor", 0);
        Level2Tutor = Store.GetInt("Level2Tutor", 0);
        RateUsDone = Store.GetInt("RateUs", 0);
        // Stored as a float and held as a double; PlaySeconds turns a value that is not finite
        // into 0 and limits the rest to 0..1e9.
        Timmer = SavedValueLimits.PlaySeconds(Store.GetFloat("TotalTimmer"));
        // Must come last, because Apply reads the switches and volumes loaded above.
        SoundSettingsApplier.Apply(this);
    }

    /// <summary>
    /// With 100 coins held, SetCoins(-30) stores 70 and leaves 70 in Coins. The six setters below
    /// work the same way on their own key and field.
    /// </summary>
    public void SetCoins(int Value) => Coins = Add("TotalCoins", Coins, Value);
    public void SetDiamonds(int Value) => Diamonds = Add("TotalDiamonds", Diamonds, Value);
    public void SetCoin2X(int value) => _2xCoinCount = Add("CoinCount", _2xCoinCount, value);
    public void SetMagnet(int value) => MagnetCount = Add("MagnetCount", MagnetCount, value);
    public void SetFireBall(int value) => FireBallCount = Add("FireBallCount", FireBallCount, value);
    public void SetAcidCount(int value) => AcidBallCount = Add("AcidCount", AcidBallCount, value);
    public void SetShieldCount(int value) => ShieldCount = Add("ShieldCount", ShieldCount, value);

    /// <summary>
    /// These five getters return the field as it stands, unlike GetLife or GetAdBlockerStatus,
    /// which read the store again.
    /// </summary>
    public int GetCoin() => Coins;
    public int GetDiamond() => Diamonds;
    public int GetLevelStatus() => CurrentStatusLevel;
    public int GetProifilePic() => ProfilePic;
    public int GetLuckyWheelStatus() => LuckyWheelIsActive;

    /// <summary>Below -1 (the lost-last-heart mark) means nothing; such a value reads as -1.</summary>
    public int GetLife() => life = Math.Max(-1, Store.GetInt("Life", 3));

    /// <summary>Store only: <see cref="life"/> follows at the next <see cref="GetLife"/>.</summary>
    public void SetLife(int value) => Store.SetInt("Life", value);

    public void SetLevelStatus()
    {
        // Add stops at int.MaxValue and Levels then brings the result one lower, so a count of
        // 2147483646 stays there instead of wrapping to a negative number.
        CurrentStatusLevel = SavedValueLimits.Levels(SavedValueLimits.Add(CurrentStatusLevel, 1));
        Store.SetInt("LevelStatus", CurrentStatusLevel);
    }

    /// <summary>
    /// Builds the key from the number, so 2 writes "Purchase2". Only 1 to 3 are read back by this
    /// class, and the matching field changes at the next GetPaddlePurchase or GetPresets.
    /// </summary>
    public void SetPaddlePurchase(int PValue) => Store.SetInt("Purchase" + PValue, 1);

    /// <summary>
    /// Refreshes the ownership fields and Equip together, picking up what SetPaddlePurchase and
    /// SetLastEquipPaddle wrote to the store.
    /// </summary>
    public void GetPaddlePurchase()
    {
        Purchase1 = Store.GetInt("Purchase1", 0);
        Purchase2 = Store.GetInt("Purchase2", 0);
        Purchase3 = Store.GetInt("Purchase3", 0);
        Equip = Skin(Store.GetInt("CurrentPaddle", 0));
    }

    /// <summary>The equipped skin is one of the three; anything else wears the first.</summary>
    static int Skin(int stored) => stored is >= 0 and <= 2 ? stored : 0;

    /// <summary>
    /// Writes the number unchecked; Skin limits it on reading, so a stored 3 loads as 0.
    /// </summary>
    public void SetLastEquipPaddle(int EValue) => Store.SetInt("CurrentPaddle", EValue);
    public void SetProifilePic(int Value) => Store.SetInt("Profile", Value);
    /// <summary>
    /// Like the setters around it, this writes the store only: Music keeps its old value, and the
    /// new one reaches SoundSettingsApplier at the next GetPresets.
    /// </summary>
    public void SetMusic(string Status) => Store.SetString("Music", Status);
    public void SetSound(string Status) => Store.SetString("Sound", Status);
    public void SetMusicSlider(float Value) => Store.SetFloat("MusicValue", Value);
    public void SetSoundSlider(float Value) => Store.SetFloat("SoundValue", Value);
    public void SetTotalGamePlayTimmer(float timmer) => Store.SetFloat("TotalTimmer", timmer);

    /// <summary>
    /// Brings Timmer up to date with the store, which SetTotalGamePlayTimmer alone does not do.
    /// </summary>
    public double GetTotalGamePlayTimmer() => Timmer = SavedValueLimits.PlaySeconds(Store.GetFloat("TotalTimmer", 0f));

    public void SetLuckyWheelStatus(int value)
    {
        Store.SetInt("IsLuckyWheel", value);
        LuckyWheelIsActive = value;
    }

    public void SetScrollRectValue(float num)
    {
        Store.SetFloat("ScrollRect", num);
        // Reads the value back so that the field matches what the store now returns.
        ScrollRectValue = Store.GetFloat("ScrollRect", 1f);
    }

    public void SetLevel1Tutor()
    {
        Store.SetInt("Level1Tutor", 1);
        Level1Tutor = Store.GetInt("Level1Tutor");
    }

    public void SetLevel2Tutor()
    {
        Store.SetInt("Level2Tutor", 1);
        Level2Tutor = Store.GetInt("Level2Tutor");
    }

    public int GetAdBlockerStatus() => AdsBlocker = Store.GetInt("AdsBlocker", 0);

    public void SetAdBlockerStatus(int Status)
    {
        World.Current.Log.Line("Statuis: " + Status);
        Store.SetInt("AdsBlocker", Status);
    }

    public int GetRateUsStatus() => RateUsDone = Store.GetInt("RateUs", 0);

    public void SetRateUsStatus(int key)
    {
        Store.SetInt("RateUs", key);
        RateUsDone = Store.GetInt("RateUs", 0);
    }

    public int GetTOSStatus() => TOSStatus = Store.GetInt("TOSStatus", 0);

    public void SetTOSStatus(int key)
    {
        Store.SetInt("TOSStatus", key);
        TOSStatus = Store.GetInt("TOSStatus", 0);
    }

    /// <summary>
    /// Goes straight to the store in both directions; ChangePaddleCollider keeps the value
    /// GetPresets loaded.
    /// </summary>
    public int GetPaddleColliderStatus() => Store.GetInt("PaddleChange");
    public void SetPaddleColliderStatus(int value) => Store.SetInt("PaddleChange", value);

    /// <summary>
    /// Adds to the held field, not to the stored number, so GetPresets must have run first: with
    /// the field still at 0 and 250 saved, adding 10 would store 10. The sum stops at the int
    /// limits, and callers assign the returned value to keep field and store equal.
    /// </summary>
    static int Add(string key, int held, int amount)
    {
        var sum = SavedValueLimits.Add(held, amount);
        Store.SetInt(key, sum);
        return sum;
    }
}
