/*
 * Passes banner, interstitial and reward calls to the service objects that the ad set-up creates;
 * before that they do nothing or answer false. Banner calls run on the caller's thread, while
 * loads are posted to the UI thread and return at once. Interstitial and reward queries and shows
 * block in SynchronousCall, and the Co variants poll once a frame through StepwiseCheck instead.
 */
using System.Collections;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Client;

public sealed partial class ConfigUtilityClient
{
    public override void ShowBanner(int placeid, BannerPosition pos)
    {
        var view = adview;
        if (view is null)
            return;
        view.setPosition((int)pos);
        view.load((IAndroidAdViewListener)bannerListener!);
    }

    public override void SetBannerVisibility(bool show) => adview?.setVisibility(show);

    public override void SetPreferedBannerSize(BannerSize size)
    {
        preferedBannerSize = size;
        if (isInitialed)
            Log.Error("SetPreferedBannerSize should called before ConfigUtilityClient.initialize()");
    }

    /// <summary>Any thread: only reads a field and posts.</summary>
    public override void LoadInterstitial()
    {
        // The local copy makes the null check and the posted call use the same object.
        var ad = interad;
        if (ad is null)
            return;
        var listener = (IAndroidInterstitialAdListener)interadListener!;
        _service.currentActivity.runOnUiThread(() => ad.load(listener));
    }

    public override bool IsInterstitialLoaded(int placeid)
    {
        var ad = interad;
        if (ad is null)
        {
            Log.Debug("initial error");
            return false;
        }
        // False can mean not loaded, a failed call or no answer in time.
        return SynchronousCall("isLoaded", ad.isLoaded);
    }

    public override IEnumerator IsInterstitialLoadedCo(int placeid, Action<bool>? callback)
    {
        var ad = interad;
        if (ad is null)
        {
            Log.Debug("initial error");
            callback?.Invoke(false);
            yield break;
        }
        yield return StepwiseCheck(ad.isLoaded, callback);
    }

    public override bool ShowInterstitial(int placeid)
    {
        if (interad is null)
        {
            Log.Debug("initial error");
            return false;
        }
        // Set-up takes interad from admanager, so the manager exists whenever interad does.
        var manager = admanager!;
        return SynchronousCall("showInterAd", () => manager.showInterAd("inter", placeid));
    }

    /// <summary>Any thread: only reads a field and posts.</summary>
    public override void LoadRewardVideo()
    {
        // True once set-up has ended, even by failure or time-out, so it does not promise an ad.
        // The manager and listener are assigned before set-up starts.
        if (!adCreatingFinished)
            return;
        var manager = admanager!;
        var listener = (IAndroidRewardedAdListener)rewardListener!;
        _service.currentActivity.runOnUiThread(() => manager.loadRewardAd(listener));
    }

    public override bool IsRewardLoaded()
    {
        if (!adCreatingFinished)
            return false;
        return SynchronousCall("isRewardAdLoaded", admanager!.isRewardAdLoaded);
    }

    public override IEnumerator IsRewardLoadedCo(Action<bool>? callback)
    {
        if (!adCreatingFinished)
        {
            callback?.Invoke(false);
            yield break;
        }
        yield return StepwiseCheck(admanager!.isRewardAdLoaded, callback);
    }

    public override bool ShowRewardAd()
    {
        if (!adCreatingFinished)
            return false;
        // After a time-out this answers false, yet the posted call may still run later.
        return SynchronousCall("showReward", admanager!.showReward);
    }
}
