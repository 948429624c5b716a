/*
 * Turns the mediation layer's ready callback into an event, raised on the calling thread with
 * empty arguments. The signal is not stored: a handler subscribed after the callback has run is
 * not told about it.
 */
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Listeners;

/// <summary>Reports that the service's mediation layer is ready.</summary>
public sealed class MaxInitializeListener : AndroidListenerProxy, IAndroidMaxInitializeListener
{
    private readonly AdEvent<EventArgs> _onMaxInitialized = new();

    public MaxInitializeListener() : base(AndroidNames.MaxInitializeListener) { }

    public event EventHandler<EventArgs> OnMaxInitialized
    {
        add => _onMaxInitialized.Subscribe(value);
        remove => _onMaxInitialized.Unsubscribe(value);
    }

    public void onMaxInitialized()
    {
        Log.Debug("Max Initialized");
        _onMaxInitialized.Raise(this, EventArgs.Empty);
    }
}
