/*
 * Turns the banner view's callbacks into events. Each callback raises its own handler list on the
 * service's calling thread, with this listener as sender and empty arguments, so the ad object is
 * not passed on. Handlers may be added or removed during a callback, because a raise walks the
 * array it read at its start.
 */
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Listeners;

/// <summary>The banner's listener proxy.</summary>
public sealed class BannerAdListener : AndroidListenerProxy, IBannerAdListener, IAndroidAdViewListener
{
    private readonly AdEvent<EventArgs> _onSuccess = new();
    private readonly AdEvent<EventArgs> _onFailure = new();
    private readonly AdEvent<EventArgs> _onClick = new();

    public BannerAdListener() : base(AndroidNames.AdViewListener) { }

    public event EventHandler<EventArgs> OnSuccess { add => _onSuccess.Subscribe(value); remove => _onSuccess.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnFailure { add => _onFailure.Subscribe(value); remove => _onFailure.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnClick { add => _onClick.Subscribe(value); remove => _onClick.Unsubscribe(value); }

    public void onSuccess(object? ad)
    {
        Log.Debug("banner ad loaded");
        _onSuccess.Raise(this, EventArgs.Empty);
    }

    /// <summary>
    /// Logs nothing itself; the failure line comes from the facade's handler once that is
    /// subscribed.
    /// </summary>
    public void onFailure(object? ad) => _onFailure.Raise(this, EventArgs.Empty);

    public void onClick(object? ad) => _onClick.Raise(this, EventArgs.Empty);
}
