using Slydo.Game.Ads.Overlay;

namespace Slydo.Game.Ads.StandIn;

/// <summary>
/// An interstitial or rewarded video of the stand-in service. A load completes about a second later (a newer
/// load replaces an older one still under way); a show takes the loaded ad and puts its card over the game.
/// Loads and shows come on the UI thread, completions and reports on the service thread, card events on the
/// main thread; the lock covers the state they share.
/// </summary>
public abstract class StandInFullScreenAd : IAdCardListener
{
    private readonly object _gate = new();
    private int _generation;
    private bool _loaded;

    protected StandInFullScreenAd(DesktopAdService service, string placement, AdCardKind kind)
    {
        Service = service;
        Placement = placement;
        Kind = kind;
    }

    protected DesktopAdService Service { get; }

    public string Placement { get; }

    public AdCardKind Kind { get; }

    public bool IsLoaded
    {
        get
        {
            lock (_gate)
                return _loaded;
        }
    }

    protected void StartLoad()
    {
        int generation;
        lock (_gate)
            generation = ++_generation;
        Service.Scheduler.Schedule(DesktopAdService.LoadDelay, () => CompleteLoad(generation));
    }

    /// <summary>Takes the loaded ad and puts it on show; false when none is loaded or another card is up.</summary>
    public bool Show()
    {
        lock (_gate)
        {
            if (!_loaded || !Service.TryBeginCard())
                return false;
            _loaded = false;
        }
        var card = new AdCard(Kind, this);
        Service.OnMainThread(() =>
        {
            if (!Service.Overlays.Present(card))
                Service.EndCard();
        });
        return true;
    }

    /// <summary>Service thread.</summary>
    private void CompleteLoad(int generation)
    {
        var ok = !Service.Settings.FailLoads;
        lock (_gate)
        {
            if (generation != _generation)
                return;
            _loaded = ok;
        }
        if (ok)
            ReportLoaded();
        else
            ReportFailed();
    }

    void IAdCardListener.OnCardShown() => Service.Callback(ReportShown);

    void IAdCardListener.OnCardRewarded() => Service.Callback(ReportReward);

    void IAdCardListener.OnCardClosed()
    {
        Service.EndCard();
        Service.Callback(ReportDismissed);
    }

    protected abstract void ReportLoaded();
    protected abstract void ReportFailed();
    protected abstract void ReportShown();
    protected abstract void ReportReward();
    protected abstract void ReportDismissed();
}
