/*
 * Keeps one of two background objects active and the other hidden, and hides or shows the menu's
 * back panel with each switch after the start.
 */
using Brickfall.Engine.Core;
using Brickfall.UI;

namespace Brickfall.Fx;

/// <summary>Switches between the plain blue menu background and the world background behind play.</summary>
public sealed class BgChanger : Component
{
    public SceneObject? PakistanWorldBg;
    public SceneObject? StaticBlueBG;
    public static BgChanger? Instance;

    /// <summary>
    /// Sets both objects directly instead of calling BlueBgShow, so the back panel is left alone
    /// here.
    /// </summary>
    protected override void OnStarted()
    {
        Instance = this;
        StaticBlueBG?.SetActive(true);
        PakistanWorldBg?.SetActive(false);
    }

    public void BlueBgShow()
    {
        ManuManager.Instance?.backpanelhide();
        StaticBlueBG?.SetActive(true);
        PakistanWorldBg?.SetActive(false);
    }

    public void WorldBgShow()
    {
        ManuManager.Instance?.backpanelshow();
        StaticBlueBG?.SetActive(false);
        PakistanWorldBg?.SetActive(true);
    }
}
