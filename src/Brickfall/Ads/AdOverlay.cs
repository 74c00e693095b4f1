/*
 * Copies the ad service's state into the scene objects after each frame, keeping no state of its
 * own. The only control flowing back is CloseAd, which asks the service to end the ad on a later
 * tick.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Ads;

/// <summary>Mirrors the house-ad service on screen: the full-window ad with its countdown and close control, and the
/// banner strip, which steps aside while a full-window ad plays.</summary>
public sealed class AdOverlay : Component
{
    public SceneObject? AdPanel;
    public UiText? TitleText;
    public UiText? CountdownText;
    public UiButton? CloseButton;
    public UiText? CloseLabel;
    public SceneObject? Banner;

    static HouseAdService? Service => AdsManager.Instance?.Service;

    protected override void OnAfterFrame()
    {
        var service = Service;
        var showing = service?.Showing;
        Show(AdPanel, showing is not null);
        // BannerVisible itself is untouched, so the banner returns once the ad ends.
        Show(Banner, service is { BannerVisible: true } && showing is null);
        if (service is null || showing is not { } kind) return;
        if (TitleText is not null) TitleText.Text = kind == AdKind.RewardedVideo ? "Watch to the end for your reward" : "A word from Brickfall";
        // Rounding up shows 0.3 seconds left as 1, so the count does not reach 0 while the ad
        // still plays.
        if (CountdownText is not null) CountdownText.Text = ((int)MathF.Ceiling(service.Remaining)).ToString();
        if (CloseButton is not null) CloseButton.Interactable = service.CanClose;
        if (CloseLabel is not null) CloseLabel.Text = kind == AdKind.RewardedVideo ? "Skip" : "Close";
    }

    public void CloseAd() => Service?.Close();

    static void Show(SceneObject? o, bool visible)
    {
        // SetActive is called only when the state really changes.
        if (o is not null && o.ActiveSelf != visible) o.SetActive(visible);
    }
}
