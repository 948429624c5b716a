namespace Slydo.Game.Ads.Listeners;

/// <summary>The banner events the facade subscribes to.</summary>
public interface IBannerAdListener
{
    event EventHandler<EventArgs> OnFailure;
}
