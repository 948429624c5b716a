/*
 * Turns the config centre's update callback into an event, raised on the calling thread with empty
 * arguments. An update that arrives before any handler is subscribed is logged but not kept or
 * replayed, so a handler has to be subscribed beforehand to see it.
 */
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Listeners;

/// <summary>Reports that the config centre's remote configuration has arrived.</summary>
public sealed class ConfigCenterUpdateListener : AndroidListenerProxy, IAndroidConfigCenterUpdateListener
{
    private readonly AdEvent<EventArgs> _onConfigCenterUpdated = new();

    public ConfigCenterUpdateListener() : base(AndroidNames.ConfigCenterUpdateListener) { }

    public event EventHandler<EventArgs> OnConfigCenterUpdated
    {
        add => _onConfigCenterUpdated.Subscribe(value);
        remove => _onConfigCenterUpdated.Unsubscribe(value);
    }

    public void onConfigCenterUpdated()
    {
        Log.Debug("config center update successful");
        _onConfigCenterUpdated.Raise(this, EventArgs.Empty);
    }
}
