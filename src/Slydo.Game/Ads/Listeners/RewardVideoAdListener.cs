/*
 * Adds the reward callback to the shared full-screen ones. Reward and dismissal are separate
 * events with separate handler lists, and nothing here orders or links them; each is raised as the
 * service calls it.
 */
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Listeners;

/// <summary>The rewarded video's listener proxy: the full-screen callbacks and the reward.</summary>
public sealed class RewardVideoAdListener : FullScreenAdListener, IRewardVideoAdListener, IAndroidRewardedAdListener
{
    private readonly AdEvent<EventArgs> _onFinishWithReward = new();

    public RewardVideoAdListener() : base(AndroidNames.RewardedAdListener, "reward") { }

    public event EventHandler<EventArgs> OnFinishWithReward { add => _onFinishWithReward.Subscribe(value); remove => _onFinishWithReward.Unsubscribe(value); }

    public void onFinishWithReward(object? ad) => _onFinishWithReward.Raise(this, EventArgs.Empty);
}
