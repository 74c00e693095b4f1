/*
 * Builds the hidden settings panel, whose controls answer to two owners. The music and sound rows
 * call the menu, which also receives their switch images and sliders, while each accessibility row
 * carries its own AccessToggle tied to one option key.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The settings panel: a mute switch and a volume slider for music and for sound, then the accessibility
/// switches.</summary>
public static class SettingsContent
{
    /// <summary>Builds the panel; <paramref name="presets"/>, when given, gets the same switch pictures, since it
    /// redraws the switches from the stored values.</summary>
    public static SceneObject Build(Transform canvas, ManuManager menu, Presets? presets = null)
    {
        var card = Ui.Dialog(canvas, "Settings Panel", "Settings", new Vector2(880f, 1420f));
        var panel = card.Transform.Parent!.Object;
        menu.OnToggle = HudArt.OnToggle;
        menu.OffToggle = HudArt.OffToggle;
        if (presets is not null)
        {
            presets.OnToggle = HudArt.OnToggle;
            presets.OffToggle = HudArt.OffToggle;
        }
        (menu.MusicButton, menu.MusicSlider) = Row(card.Transform, "Music", 410f, menu.OnMusicButtonClick, menu.MusicSliderChangeValue);
        (menu.SoundButton, menu.SoundSlider) = Row(card.Transform, "Sound", 130f, menu.OnSoundButtonClick, menu.SoundSliderChangeValue);
        Switch(card.Transform, "Colour Marks", "Colour-blind marks", -130f, AccessOptions.ColourMarksKey);
        Switch(card.Transform, "Reduced Motion", "Reduced motion", -250f, AccessOptions.ReducedMotionKey);
        Switch(card.Transform, "Relaxed Speed", "Relaxed ball speed", -370f, AccessOptions.RelaxedSpeedKey);
        // Closing makes two menu calls: the one given here and ActivatePaddleParent, added just
        // below.
        var close = Ui.Button(card.Transform, "Close Button", "Close", new Vector2(0f, -570f), new Vector2(480f, 130f), ScreenColours.Accept,
            menu.DeActivateSettingsPanel, fontSize: 58f);
        close.OnClick.AddListener(menu.ActivatePaddleParent);
        menu.SettingsPanel = panel;
        // Both menu fields point at the same panel, so a change made through one shows through the
        // other.
        menu.SettingsGameplayPanel = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Adds one labelled switch that works without the menu: the click goes to the AccessToggle on
    /// the button's own object, which is given the key, the image and both pictures. The off
    /// picture is only what the button is created with.
    /// </summary>
    static void Switch(Transform card, string name, string label, float y, string optionKey)
    {
        Ui.Text(card, name + " Label", label, new Vector2(-120f, y), new Vector2(520f, 80f), 48f, ScreenColours.Body, TextAnchor.MiddleLeft);
        var button = Ui.Button(card, name + " Button", "", new Vector2(250f, y), new Vector2(170f, 86f), ScreenColours.Body,
            sprite: HudArt.OffToggle);
        var toggle = button.Object.AddComponent<AccessToggle>();
        button.OnClick.AddListener(toggle.Toggle);
        toggle.OptionKey = optionKey;
        toggle.Switch = (UiImage)button.TargetGraphic!;
        // Replaces the button's Body colour with white so that it does not tint the switch
        // picture.
        toggle.Switch.Color = Engine.Graphics.Color.White;
        toggle.OnSprite = HudArt.OnToggle;
        toggle.OffSprite = HudArt.OffToggle;
    }

    /// <summary>
    /// Lays out one row around y, with label and switch 50 above and slider 60 below; music at 410
    /// puts them at 460 and 350. The caller must store the returned image and slider on the menu.
    /// </summary>
    static (UiImage Switch, UiSlider Volume) Row(Transform card, string name, float y, Action toggle, Action changed)
    {
        Ui.Text(card, name + " Label", name, new Vector2(-200f, y + 50f), new Vector2(360f, 80f), 56f, ScreenColours.Body, TextAnchor.MiddleLeft);
        var button = Ui.Button(card, name + " Button", "", new Vector2(250f, y + 50f), new Vector2(170f, 86f), ScreenColours.Body, toggle,
            HudArt.OnToggle);
        var switchImage = (UiImage)button.TargetGraphic!;
        switchImage.Color = Engine.Graphics.Color.White;
        var volume = Ui.Slider(card, name + " Slider", new Vector2(0f, y - 60f), new Vector2(660f, 36f), Engine.Graphics.Color.White,
            new Vector2(64f, 64f));
        // Set silently and before the listener is added, so building the row cannot call the
        // menu's handler while the menu still lacks this slider.
        volume.SetValueWithoutNotify(1f);
        // The new value is dropped because the handler takes no argument; it has to be read from
        // the slider.
        volume.OnValueChanged.AddListener(_ => changed());
        return (switchImage, volume);
    }
}
