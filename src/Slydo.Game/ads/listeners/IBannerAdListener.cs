namespace Slydo.Game.Ads;

/// <summary>The banner events the facade subscribes to.</summary>
public interface IBannerAdListener
{
    event EventHandler<EventArgs> OnFailure;
}
