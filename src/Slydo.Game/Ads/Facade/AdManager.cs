using Slydo.Core.Analytics;
using Slydo.Core.App;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Client;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Facade;

/// <summary>
/// The game's single entry point for ads. It owns the ad client, requests the banner, keeps interstitials
/// more than 25 seconds of game clock apart, records the ad analytics events and hands the reward of a
/// watched video back to the main thread. Without an ad service (<see cref="IsAndroid"/> false) it starts no
/// client and its requests do nothing.
/// </summary>
public sealed partial class AdManager : Behaviour
{
    /// <summary>Seconds of game clock that must pass, strictly, between two interstitial requests.</summary>
    public const float InterstitialSpacing = 25.0f;

    public static AdManager? Instance;

    /// <summary>Kept from the original design; no operation takes it.</summary>
    public static object lock_ = new();

    /// <summary>Kept from the original design; no operation reads or changes it.</summary>
    public static bool rewardFinish;

    /// <summary>A rewarded video is loaded and can be shown; written on the service's thread, read on the main thread.</summary>
    public static volatile bool rewardLoaded;

    /// <summary>What runs on the main thread when the next rewarded video ends with its reward.</summary>
    public static Action? rewardFinishCallBack;

    /// <summary>Game-clock time of the last interstitial request that passed the spacing test, or of <see cref="Init"/>.</summary>
    public static float timer;

    /// <summary>The single action that hands rewards to the main thread; made on first use.</summary>
    private static Action? s_rewardHandOff;

    public IConfigUtilityClient? configUtilityClient;

    /// <summary>Creates the object that carries the facade, kept alive across scene changes for the whole run.</summary>
    public static AdManager CreateKeptObject(string name = "AdManager")
    {
        var go = new GameObject(name);
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<AdManager>();
    }

    static AdManager() => StaticState.Register(ResetShared);

    /// <summary>The class-wide state as at process start.</summary>
    private static void ResetShared()
    {
        Instance = null;
        rewardFinish = false;
        rewardLoaded = false;
        rewardFinishCallBack = null;
        timer = 0f;
        s_rewardHandOff = null;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (configUtilityClient is IDisposable client)
            client.Dispose();
        configUtilityClient = null;
    }

    /// <summary>Starts advertising; <paramref name="isTest"/> is accepted and not used.</summary>
    public void Init(bool isTest)
    {
        Log.Debug("开始初始化广告");
        timer = Time.time;
        var service = AdPlatform.Service;
        if (service is null)
            return;
        Log.Debug("安卓平台确认成功！");
        var client = new ConfigUtilityClient(service);
        configUtilityClient = client;
        client.SetPreferedBannerSize(BannerSize.Banner_Height_50);
        client.initialize(this, OnClientInitialized);
    }

    /// <summary>Whether this run has an ad service (on the desktop: unless ads are switched off).</summary>
    public bool IsAndroid() => AdPlatform.IsPresent;

    public void ShowBanner()
    {
        if (!IsAndroid())
            return;
        configUtilityClient?.ShowBanner(0, BannerPosition.Bottom);
        Log.Debug("请求展示广告");
    }

    public void SetBannerViewState(bool isShow) => configUtilityClient?.SetBannerVisibility(isShow);

    /// <summary>Any thread.</summary>
    public void LoadInterstitial()
    {
        if (!IsAndroid())
            return;
        configUtilityClient?.LoadInterstitial();
        Log.Debug("请求加载插屏广告");
    }

    /// <summary>Shows an interstitial when more than 25 seconds have passed since the last request that passed.</summary>
    public void ShowInterstitial()
    {
        Log.Debug("显示插屏");
        if (!IsAndroid())
            return;
        if (!(Time.time - timer > InterstitialSpacing))
            return;
        AnalyticsManager.FullAdsShow();
        AnalyticsManager.FullAdsShowByLevel();
        configUtilityClient?.ShowInterstitial(0);
        timer = Time.time;
    }

    /// <summary>Any thread.</summary>
    public void LoadRewardVideo()
    {
        if (!IsAndroid())
            return;
        configUtilityClient?.LoadRewardVideo();
        Log.Debug("请求加载激励广告");
    }

    public void ShowRewardVideo()
    {
        if (!IsAndroid())
            return;
        configUtilityClient?.ShowRewardAd();
    }

    /// <summary>Stores what the next reward runs; null leaves the stored action as it is.</summary>
    public void SetRewardFshAct(Action? callback)
    {
        if (callback is not null)
            rewardFinishCallBack = callback;
    }

    public bool IsInterstitialLoaded() => configUtilityClient?.IsInterstitialLoaded(0) ?? false;

    public bool IsRewardLoaded() => configUtilityClient?.IsRewardLoaded() ?? false;

    /// <summary>Answers through <paramref name="callback"/> on a later frame; false at once without a client.</summary>
    public void IsRewardLoadedAsyn(Action<bool>? callback)
    {
        if (configUtilityClient is null)
        {
            callback?.Invoke(false);
            return;
        }
        StartCoroutine(configUtilityClient.IsRewardLoadedCo(callback));
    }

    /// <summary>Answers through <paramref name="callback"/> on a later frame; false at once without a client.</summary>
    public void IsInterstitialLoadedAsyn(Action<bool>? callback)
    {
        if (configUtilityClient is null)
        {
            callback?.Invoke(false);
            return;
        }
        StartCoroutine(configUtilityClient.IsInterstitialLoadedCo(0, callback));
    }

    /// <summary>The client is ready (or its waits ran out): request the ads, then listen to them for the rest of the run.</summary>
    private void OnClientInitialized()
    {
        ShowBanner();
        LoadInterstitial();
        LoadRewardVideo();

        var client = configUtilityClient!;
        if (client.bannerListener is { } banner)
            banner.OnFailure += Banner_OnFailure;
        if (client.interadListener is { } inter)
        {
            inter.OnDismiss += Inters_OnClosed;
            inter.OnShow += Inters_OnShow;
            inter.OnFailure += Inters_OnFailure;
        }
        if (client.rewardListener is { } reward)
        {
            reward.OnFinishWithReward += Reward_OnFinish;
            reward.OnShow += Reward_OnShow;
            reward.OnSuccess += Reward_OnSuccess;
            reward.OnDismiss += Reward_OnAdClosed;
            reward.OnFailure += Reward_OnFailure;
        }
    }
}
