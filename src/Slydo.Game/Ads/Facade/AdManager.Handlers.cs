using Slydo.Core.Analytics;
using Slydo.Engine.Runtime;
using Slydo.Engine.Threading;
using Slydo.Game.Ads.Listeners;

namespace Slydo.Game.Ads.Facade;

/// <summary>The listener handlers; they run on whatever thread the ad service calls back on.</summary>
public sealed partial class AdManager
{
    public void Banner_OnFailure(object? sender, EventArgs e) => Log.Debug("Banner广告加载失败!");

    public void Inters_OnClosed(object? sender, EventArgs e)
    {
        Log.Debug("插屏广告正常关闭");
        LoadInterstitial();
    }

    public void Inters_OnShow(object? sender, AdLoadedEventArgs e)
    {
        Log.Debug("插屏广告正常展示");
        AnalyticsManager.FullAdsIsReady(true);
    }

    public void Inters_OnFailure(object? sender, EventArgs e)
    {
        Log.Debug("插屏广告加载失败");
        AnalyticsManager.FullAdsIsReady(false);
    }

    /// <summary>The reward goes to the main thread; the stored action is read only when the hand-off runs there.</summary>
    public void Reward_OnFinish(object? sender, EventArgs e)
    {
        Log.Debug("激励广告播放完成");
        MainThreadQueue.Enqueue(s_rewardHandOff ??= HandOffReward);
        rewardLoaded = false;
        LoadRewardVideo();
    }

    public void Reward_OnShow(object? sender, AdLoadedEventArgs e)
    {
        Log.Debug("激励广告展示成功");
        AnalyticsManager.RewardAdsShow();
    }

    public void Reward_OnSuccess(object? sender, EventArgs e)
    {
        Log.Debug("激励广告加载成功");
        rewardLoaded = true;
    }

    /// <summary>An early close earns nothing: the stored action waits for the next finished video.</summary>
    public void Reward_OnAdClosed(object? sender, EventArgs e)
    {
        Log.Debug("激励广告提前关闭");
        LoadRewardVideo();
    }

    public void Reward_OnFailure(object? sender, EventArgs e) => Log.Debug("激励广告加载失败");

    /// <summary>Main thread: runs the stored action, if any, and clears it in every case.</summary>
    private static void HandOffReward()
    {
        try
        {
            rewardFinishCallBack?.Invoke();
        }
        finally
        {
            rewardFinishCallBack = null;
        }
    }
}
