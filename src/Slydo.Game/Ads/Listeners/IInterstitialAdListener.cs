namespace Slydo.Game.Ads.Listeners;

/// <summary>The interstitial events the facade subscribes to.</summary>
public interface IInterstitialAdListener
{
    event EventHandler<EventArgs> OnFailure;
    event EventHandler<AdLoadedEventArgs> OnShow;
    event EventHandler<EventArgs> OnDismiss;
}
