/*
 * Opens the settings over different screens and passes sound and music changes to the presets. Two
 * fields remember where the player came from: TempString holds a screen name that
 * DeActivateSettingsPanel matches to restore it, while PrePanelObject holds the panel the shop's
 * back control uses. The audio handlers store the new value first and then call GetPresets.
 */
namespace Brickfall.UI;

/// <summary>The settings panel, its way back to where it was opened, and the sound and music controls.</summary>
public sealed partial class ManuManager
{
    public void ActivateSettingsPanel(string str)
    {
        Show(SettingsPanel, true);
        if (str == "pause panel") Show(PausePanel, false);
        // The string must match a case in DeActivateSettingsPanel exactly. With "pause panel" the
        // pause menu is hidden here and shown again on closing.
        TempString = str;
    }

    public void MainMenuSettingButton()
    {
        Show(SettingsPanel, true);
        Show(MainManuPanel, false);
        PrePanelObject = MainManuPanel;
    }

    public void LevelSettingButton()
    {
        Show(SettingsPanel, true);
        Show(LevelSelectionPanel, false);
        Ads?.hidebanner();
        TempString = "Levels UI Panel";
        PrePanelObject = LevelSelectionPanel;
    }

    public void GameplaySettingButton()
    {
        Show(SettingsPanel, true);
        Show(GamePlayPanel, false);
        PrePanelObject = GamePlayPanel;
    }

    public void ActivateGamePlaySettingsPanel() => Show(SettingsGameplayPanel, true);

    public void DeActivateSettingsPanel()
    {
        // A name outside these cases changes no panel, so the settings stay open.
        switch (TempString)
        {
            case "Main Menu UI Panel":
                Show(MainManuPanel, true);
                Show(SettingsPanel, false);
                break;
            case "Levels UI Panel":
                Show(LevelSelectionPanel, true);
                Ads?.showbanner();
                Show(SettingsPanel, false);
                break;
            case "pause panel":
                Show(PausePanel, true);
                // The play screen returns together with the pause menu, and the clock scale is
                // left alone, so a game frozen at 0 stays frozen.
                Show(GamePlayPanel, true);
                Show(SettingsPanel, false);
                break;
        }
    }

    public void OnMusicButtonClick()
    {
        if (Presets is not { } presets) return;
        // The else matters: a second plain test could see the value just written and flip it back.
        // Text other than "ON" or "OFF" is left as it is.
        if (presets.Music == "ON") presets.SetMusic("OFF");
        else if (presets.Music == "OFF") presets.SetMusic("ON");
        presets.GetPresets();
    }

    public void OnSoundButtonClick()
    {
        if (Presets is not { } presets) return;
        if (presets.Sound == "ON") presets.SetSound("OFF");
        else if (presets.Sound == "OFF") presets.SetSound("ON");
        presets.GetPresets();
    }

    public void SoundSliderChangeValue()
    {
        if (Presets is not { } presets || SoundSlider is null) return;
        presets.SetSoundSlider(SoundSlider.Value);
        presets.GetPresets();
    }

    public void MusicSliderChangeValue()
    {
        if (Presets is not { } presets || MusicSlider is null) return;
        presets.SetMusicSlider(MusicSlider.Value);
        presets.GetPresets();
    }
}
