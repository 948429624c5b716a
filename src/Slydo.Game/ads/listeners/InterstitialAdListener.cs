namespace Slydo.Game.Ads;

/// <summary>The interstitial's listener proxy.</summary>
public sealed class InterstitialAdListener : FullScreenAdListener, IInterstitialAdListener, IAndroidInterstitialAdListener
{
    public InterstitialAdListener() : base(AndroidNames.InterstitialAdListener, "inter") { }
}
