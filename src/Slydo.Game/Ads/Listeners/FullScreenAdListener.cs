/*
 * Holds the callback-to-event code for full-screen ads, so that a derived listener supplies only
 * its interface name, its log label and any extra callback. The public methods here have the
 * signatures of the service's listener interfaces, and so implement them for the derived classes.
 * Each callback raises its own list on the calling thread and drops the ad object.
 */
using Slydo.Engine.Runtime;

namespace Slydo.Game.Ads.Listeners;

/// <summary>
/// What the interstitial's and the rewarded video's listener proxies share: the five callbacks of a
/// full-screen ad turned into events, and the load log lines named after the ad's kind.
/// </summary>
public abstract class FullScreenAdListener : AndroidListenerProxy
{
    /// <summary>
    /// Opens the load log lines: "inter" gives "inter ad loaded", "reward" gives "reward ad
    /// loaded".
    /// </summary>
    private readonly string _kind;
    private readonly AdEvent<EventArgs> _onSuccess = new();
    private readonly AdEvent<EventArgs> _onFailure = new();
    private readonly AdEvent<AdLoadedEventArgs> _onShow = new();
    private readonly AdEvent<EventArgs> _onClick = new();
    private readonly AdEvent<EventArgs> _onDismiss = new();

    protected FullScreenAdListener(string androidInterface, string kind) : base(androidInterface) => _kind = kind;

    public event EventHandler<EventArgs> OnSuccess { add => _onSuccess.Subscribe(value); remove => _onSuccess.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnFailure { add => _onFailure.Subscribe(value); remove => _onFailure.Unsubscribe(value); }
    public event EventHandler<AdLoadedEventArgs> OnShow { add => _onShow.Subscribe(value); remove => _onShow.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnClick { add => _onClick.Subscribe(value); remove => _onClick.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnDismiss { add => _onDismiss.Subscribe(value); remove => _onDismiss.Unsubscribe(value); }

    public void onSuccess(object? ad)
    {
        Log.Debug($"{_kind} ad loaded");
        _onSuccess.Raise(this, EventArgs.Empty);
    }

    public void onFailure(object? ad)
    {
        Log.Debug($"{_kind} ad failed to load");
        _onFailure.Raise(this, EventArgs.Empty);
    }

    public void onShow(object? ad, string? source, string? id)
    {
        // One read serves both the test and the call, so a handler removed in between cannot
        // change the list; with no handlers, no argument object is made.
        var handlers = _onShow.Handlers;
        if (handlers.Length == 0)
            return;
        AdEvent.Invoke(handlers, this, new AdLoadedEventArgs(source, id));
    }

    public void onClick(object? ad) => _onClick.Raise(this, EventArgs.Empty);

    public void onDismiss(object? ad) => _onDismiss.Raise(this, EventArgs.Empty);
}
