using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Listeners;

/// <summary>The proxy of "com.utility.ad.AdManagerInitializeListener", which has no callbacks; the game creates none.</summary>
public sealed class AdManagerInitializeListener : AndroidListenerProxy, IAndroidAdManagerInitializeListener
{
    public AdManagerInitializeListener() : base(AndroidNames.AdManagerInitializeListener) { }
}
