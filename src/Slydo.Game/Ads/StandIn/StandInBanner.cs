/*
 * Turns the game's banner calls into changes of the shared overlay model. A load waits on the
 * service's scheduler and completes in Loaded on the service thread, which updates the model
 * through the main thread and then tells the listener. The lock guards position, listener,
 * generation and loaded flag, and is released before any outside call.
 */
using Slydo.Game.Ads.Client;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.StandIn;

/// <summary>The banner view: a load succeeds (or, when set so, fails) about a second later; the strip shows while loaded and visible.</summary>
public sealed class StandInBanner : IAndroidAdViewClient
{
    private readonly DesktopAdService _service;
    private readonly BannerSize _size;
    private readonly object _gate = new();
    private BannerPosition _position = BannerPosition.Bottom;
    private IAndroidAdViewListener? _listener;
    /// <summary>
    /// Numbers the loads so that only the latest may complete.
    /// </summary>
    private int _generation;
    private bool _loaded;

    internal StandInBanner(DesktopAdService service, string placement, BannerSize size)
    {
        _service = service;
        _size = size;
        Placement = placement;
        // The model holds a single click handler, so the newest banner takes over the taps.
        service.OnMainThread(() => service.Overlays.BannerClicked = Clicked);
    }

    public string Placement { get; }

    public void setPosition(int position)
    {
        // Any value other than Top counts as Bottom.
        var pos = position == (int)BannerPosition.Top ? BannerPosition.Top : BannerPosition.Bottom;
        bool loaded;
        lock (_gate)
        {
            _position = pos;
            loaded = _loaded;
        }
        _service.OnMainThread(() => _service.Overlays.SetBanner(loaded, pos, _size));
    }

    public void load(IAndroidAdViewListener listener)
    {
        int generation;
        lock (_gate)
        {
            _listener = listener;
            // Loads at 0.0 s and 0.4 s get numbers 1 and 2; at 1.0 s Loaded(1) finds 2 and
            // returns, and only Loaded(2) reports, at 1.4 s.
            generation = ++_generation;
        }
        _service.Scheduler.Schedule(DesktopAdService.LoadDelay, () => Loaded(generation));
    }

    public void setVisibility(bool visible) => _service.OnMainThread(() => _service.Overlays.SetBannerVisible(visible));

    /// <summary>Service thread.</summary>
    private void Loaded(int generation)
    {
        IAndroidAdViewListener? listener;
        BannerPosition position;
        var ok = !_service.Settings.FailLoads;
        lock (_gate)
        {
            if (generation != _generation)
                return;
            // A failed reload clears the flag too, which takes down a strip that was showing.
            _loaded = ok;
            listener = _listener;
            position = _position;
        }
        // Queued for the main thread and not awaited, so the listener may hear of the load before
        // the strip appears.
        _service.OnMainThread(() => _service.Overlays.SetBanner(ok, position, _size));
        if (ok)
            listener?.onSuccess(this);
        else
            listener?.onFailure(this);
    }

    /// <summary>Main thread.</summary>
    private void Clicked()
    {
        IAndroidAdViewListener? listener;
        lock (_gate)
            listener = _listener;
        // Listeners are called on the service thread, not on the main thread where the tap
        // arrives.
        if (listener is not null)
            _service.Callback(() => listener.onClick(this));
    }
}
