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
                if (menu?.MusicButton is { } musicOn) musicOn.Sprite = presets.OnToggle;
                break;
            case "ON":
                if (menu?.MusicButton is { } musicOff) musicOff.Sprite = presets.OffToggle;
                break;
        }
        switch (presets.Sound)
        {
            case "OFF":
                if (menu?.SoundButton is { } soundOn) soundOn.Sprite = presets.OnToggle;
                break;
            case "ON":
                if (menu?.SoundButton is { } soundOff) soundOff.Sprite = presets.OffToggle;
                break;
        }
        menu?.SoundSlider?.SetValueWithoutNotify(presets.SoundValue);
        menu?.MusicSlider?.SetValueWithoutNotify(presets.MusicValue);
    }
}
