/*
 * Supplies the interface name and log label; the inherited public methods implement all of the
 * service's interstitial callbacks.
 */
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Listeners;

/// <summary>The interstitial's listener proxy.</summary>
public sealed class InterstitialAdListener : FullScreenAdListener, IInterstitialAdListener, IAndroidInterstitialAdListener
{
    public InterstitialAdListener() : base(AndroidNames.InterstitialAdListener, "inter") { }
}
