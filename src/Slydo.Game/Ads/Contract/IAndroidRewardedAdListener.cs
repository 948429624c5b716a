/*
 * Receives a rewarded video's callbacks; the reward has its own call, apart from dismissal, so a
 * close alone reports no reward.
 */
namespace Slydo.Game.Ads.Contract;

/// <summary>"com.utility.ad.rewarded.RewardedAdListener": the interstitial's callbacks and the reward.</summary>
public interface IAndroidRewardedAdListener
{
    void onSuccess(object? ad);
    void onFailure(object? ad);
    void onShow(object? ad, string? source, string? id);
    void onClick(object? ad);
    void onDismiss(object? ad);
    void onFinishWithReward(object? ad);
}
