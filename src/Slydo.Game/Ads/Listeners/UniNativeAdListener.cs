/*
 * Turns the native ad's callbacks into events, raised on the service's calling thread with this
 * listener as sender. Only a failure passes data on, namely its text; the other events carry empty
 * arguments, and the ad object is dropped throughout. It stands apart from the full-screen base
 * because its show callback has no source or id and its failure has a message.
 */
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Listeners;

/// <summary>The native ad's listener proxy.</summary>
public sealed class UniNativeAdListener : AndroidListenerProxy, IUniNativeAdListener, IAndroidUniNativeAdListener
{
    private readonly AdEvent<EventArgs> _onSuccess = new();
    private readonly AdEvent<AdErrorEventArgs> _onFailure = new();
    private readonly AdEvent<EventArgs> _onClick = new();
    private readonly AdEvent<EventArgs> _onShow = new();
    private readonly AdEvent<EventArgs> _onMediaDownloaded = new();

    public UniNativeAdListener() : base(AndroidNames.UniNativeAdListener) { }

    public event EventHandler<EventArgs> OnSuccess { add => _onSuccess.Subscribe(value); remove => _onSuccess.Unsubscribe(value); }
    public event EventHandler<AdErrorEventArgs> OnFailure { add => _onFailure.Subscribe(value); remove => _onFailure.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnClick { add => _onClick.Subscribe(value); remove => _onClick.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnShow { add => _onShow.Subscribe(value); remove => _onShow.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnMediaDownloaded { add => _onMediaDownloaded.Subscribe(value); remove => _onMediaDownloaded.Unsubscribe(value); }

    public void onSuccess(object? ad) => _onSuccess.Raise(this, EventArgs.Empty);

    public void onFailure(object? ad, string? errorMessage)
    {
        // The array is read once, so the test and the call see the same handlers even if another
        // thread unsubscribes meanwhile. Without handlers the message is dropped unlogged; a null
        // message is passed on as null.
        var handlers = _onFailure.Handlers;
        if (handlers.Length == 0)
            return;
        AdEvent.Invoke(handlers, this, new AdErrorEventArgs(errorMessage));
    }

    public void onClick(object? ad) => _onClick.Raise(this, EventArgs.Empty);

    public void onShow(object? ad) => _onShow.Raise(this, EventArgs.Empty);

    public void onMediaDownloaded(object? ad) => _onMediaDownloaded.Raise(this, EventArgs.Empty);
}
