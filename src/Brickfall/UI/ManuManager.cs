using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.UI;

/// <summary>Shows and hides the main scene's panels and carries the settings controls.</summary>
public sealed class ManuManager : Component
{
    public static bool created;
    static ManuManager? instance;

    public SceneObject? MainManuPanel;
    public SceneObject? SettingsPanel;
    public UiImage? SoundButton;
    public UiImage? MusicButton;
    public Sprite? OnToggle;
    public Sprite? OffToggle;
    public UiSlider? MusicSlider;
    public UiSlider? SoundSlider;

    public static ManuManager? Instance => instance;

    protected override void OnCreated()
    {
        created = true;
        instance = this;
    }
}
