/*
 * Gives every camera change one route: the public methods name a combination, and Show applies it
 * to all three camera objects, so the result never depends on which were on before. The menu
 * camera's projection is set separately and starts as perspective.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Fx;

/// <summary>Turns the main, daily-reward and menu cameras on and off, and switches the menu camera's projection.</summary>
public sealed class CameraShifiting : Component
{
    public SceneObject? MainCamera;
    public SceneObject? DailyRewardCamera;
    public SceneObject? MainMenuUICamera;
    public static CameraShifiting? Instance;

    protected override void OnStarted()
    {
        PrespectiveCamera();
        Instance = this;
    }

    public void PrespectiveCamera() => SetMenuProjection(orthographic: false);

    public void OrthographicCamera() => SetMenuProjection(orthographic: true);

    public void OnlyMainCameraOn() => Show(main: true, dailyReward: false, menu: false);

    public void DailyRewardCameraOn() => Show(main: true, dailyReward: true, menu: false);

    /// <summary>
    /// Brings the menu camera back, unlike OnlyMainCameraOn, which leaves it off.
    /// </summary>
    public void DailyRewardOff() => Show(main: true, dailyReward: false, menu: true);

    void SetMenuProjection(bool orthographic)
    {
        // With no menu camera or no Camera component on it, the call does nothing.
        if (MainMenuUICamera?.GetComponent<Camera>() is { } lens) lens.Orthographic = orthographic;
    }

    void Show(bool main, bool dailyReward, bool menu)
    {
        MainCamera?.SetActive(main);
        DailyRewardCamera?.SetActive(dailyReward);
        MainMenuUICamera?.SetActive(menu);
    }
}
