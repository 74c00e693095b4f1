using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The settings panel: a mute switch and a volume slider for music and for sound.</summary>
public static class SettingsContent
{
    /// <summary>Builds the panel; <paramref name="presets"/>, when given, gets the same switch pictures, since it
    /// redraws the switches from the stored values.</summary>
    public static SceneObject Build(Transform canvas, ManuManager menu, Presets? presets = null)
    {
        var card = Ui.Dialog(canvas, "Settings Panel", "Settings", new Vector2(880f, 980f));
        var panel = card.Transform.Parent!.Object;
        menu.OnToggle = HudArt.OnToggle;
        menu.OffToggle = HudArt.OffToggle;
        if (presets is not null)
        {
            presets.OnToggle = HudArt.OnToggle;
            presets.OffToggle = HudArt.OffToggle;
        }
        (menu.MusicButton, menu.MusicSlider) = Row(card.Transform, "Music", 190f, menu.OnMusicButtonClick, menu.MusicSliderChangeValue);
        (menu.SoundButton, menu.SoundSlider) = Row(card.Transform, "Sound", -90f, menu.OnSoundButtonClick, menu.SoundSliderChangeValue);
        Ui.Button(card.Transform, "Close Button", "Close", new Vector2(0f, -360f), new Vector2(480f, 130f), Palette.Accept,
            menu.DeActivateSettingsPanel, fontSize: 58f);
        menu.SettingsPanel = panel;
        menu.SettingsGameplayPanel = panel;
        panel.SetActive(false);
        return panel;
    }

    static (UiImage Switch, UiSlider Volume) Row(Transform card, string name, float y, Action toggle, Action changed)
    {
        Ui.Text(card, name + " Label", name, new Vector2(-200f, y + 50f), new Vector2(360f, 80f), 56f, Palette.Body, TextAnchor.MiddleLeft);
        var button = Ui.Button(card, name + " Button", "", new Vector2(250f, y + 50f), new Vector2(170f, 86f), Palette.Body, toggle,
            HudArt.OnToggle);
        var switchImage = (UiImage)button.TargetGraphic!;
        switchImage.Color = Engine.Graphics.Color.White;
        var volume = Ui.Slider(card, name + " Slider", new Vector2(0f, y - 60f), new Vector2(660f, 36f), Engine.Graphics.Color.White,
            new Vector2(64f, 64f));
        volume.SetValueWithoutNotify(1f);
        volume.OnValueChanged.AddListener(_ => changed());
        return (switchImage, volume);
    }
}
