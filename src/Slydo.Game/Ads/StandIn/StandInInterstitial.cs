/*
 * Passes the shared load and show cycle of the base class on to the game's interstitial listener.
 * Loading stores the listener and starts the timed load; each later report goes to whichever
 * listener was stored last, or nowhere if there is none.
 */
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Overlay;

namespace Slydo.Game.Ads.StandIn;

/// <summary>The stand-in interstitial: a full-screen card with a three-second countdown, then a close button.</summary>
public sealed class StandInInterstitial : StandInFullScreenAd, IAndroidInterstitialAd
{
    private volatile IAndroidInterstitialAdListener? _listener;

    internal StandInInterstitial(DesktopAdService service, string placement) : base(service, placement, AdCardKind.Interstitial) { }

    public void load(IAndroidInterstitialAdListener listener)
    {
        // Stored before the load starts, so the completion on the service thread finds it.
        _listener = listener;
        StartLoad();
    }

    public bool isLoaded() => IsLoaded;

    protected override void ReportLoaded() => _listener?.onSuccess(this);
    protected override void ReportFailed() => _listener?.onFailure(this);
    protected override void ReportShown() => _listener?.onShow(this, DesktopAdService.SourceName, Placement);
    protected override void ReportReward() { }
    protected override void ReportDismissed() => _listener?.onDismiss(this);
}
