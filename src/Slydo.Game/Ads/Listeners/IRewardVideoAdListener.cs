/*
 * Offers the rewarded video's events: the facade hands out the reward on OnFinishWithReward, while
 * OnDismiss only makes it load another video.
 */
namespace Slydo.Game.Ads.Listeners;

/// <summary>The rewarded-video events the facade subscribes to.</summary>
public interface IRewardVideoAdListener
{
    event EventHandler<EventArgs> OnSuccess;
    event EventHandler<EventArgs> OnFailure;
    event EventHandler<AdLoadedEventArgs> OnShow;
    event EventHandler<EventArgs> OnFinishWithReward;
    event EventHandler<EventArgs> OnDismiss;
}
