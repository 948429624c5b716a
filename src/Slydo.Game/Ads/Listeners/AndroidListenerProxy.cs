namespace Slydo.Game.Ads.Listeners;

/// <summary>
/// A game object that implements one of the service's listener interfaces and turns its callbacks into
/// events. Callbacks run on whatever thread the service uses, and so do the handlers.
/// </summary>
public abstract class AndroidListenerProxy
{
    protected AndroidListenerProxy(string androidInterface) => AndroidInterface = androidInterface;

    /// <summary>The name of the Android interface this listener implements.</summary>
    public string AndroidInterface { get; }
}
