using Brickfall.Audio;
using Brickfall.UI;

namespace Brickfall.State;

/// <summary>Pushes the saved mute switches and volumes to the menu's controls and the audio players that exist.
/// "OFF" means the sound plays; "ON" means it is muted; any other value leaves things as they are.</summary>
internal static class SoundSettingsApplier
{
    public static void Apply(Presets presets)
    {
        var menu = ManuManager.Instance;
        switch (presets.Music)
        {
            case "OFF":
                MusicManager.Instance?.MusicOff();
                if (menu?.MusicButton is { } musicOn) musicOn.Sprite = presets.OnToggle;
                break;
            case "ON":
                MusicManager.Instance?.MusicOn();
                if (menu?.MusicButton is { } musicOff) musicOff.Sprite = presets.OffToggle;
                break;
        }
        switch (presets.Sound)
        {
            case "OFF":
                SoundManager.Instance?.SoundOff();
                if (menu?.SoundButton is { } soundOn) soundOn.Sprite = presets.OnToggle;
                break;
            case "ON":
                SoundManager.Instance?.SoundOn();
                if (menu?.SoundButton is { } soundOff) soundOff.Sprite = presets.OffToggle;
                break;
        }
        menu?.SoundSlider?.SetValueWithoutNotify(presets.SoundValue);
        menu?.MusicSlider?.SetValueWithoutNotify(presets.MusicValue);
        SoundManager.Instance?.SetVolume();
        MusicManager.Instance?.SetVolume();
    }
}
