namespace Brickfall.Ads;

/// <summary>The two full-window ad formats the house service can show.</summary>
public enum AdKind
{
    Interstitial,
    RewardedVideo,
}
