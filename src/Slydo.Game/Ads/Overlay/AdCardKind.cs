namespace Slydo.Game.Ads.Overlay;

/// <summary>The full-screen ads the desktop service shows.</summary>
public enum AdCardKind
{
    Interstitial,
    RewardedVideo,
}
