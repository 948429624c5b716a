using System.Collections;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Listeners;

namespace Slydo.Game.Ads.Client;

/// <summary>
/// The ad client the facade talks to: it starts the ad service and then offers banner, interstitial and
/// rewarded-video operations. Its listener proxies exist once <see cref="initialize"/> has run.
/// </summary>
public abstract class IConfigUtilityClient
{
    public IBannerAdListener? bannerListener;
    public IInterstitialAdListener? interadListener;
    public IRewardVideoAdListener? rewardListener;
    public IUniNativeAdListener? nativeListener;

    /// <summary>The behaviour that runs the client's stepwise routines; held weakly, so it does not keep the host alive.</summary>
    protected WeakReference<Behaviour>? hostBehaviourRef;

    /// <summary>Starts the service; <paramref name="initializeCallback"/> runs once, when it is ready or its waits have run out.</summary>
    public abstract void initialize(Behaviour host, Action initializeCallback);

    public abstract void ShowBanner(int placeid, BannerPosition pos);

    public abstract void SetBannerVisibility(bool show);

    /// <summary>Takes effect when called before <see cref="initialize"/> (later calls still count until the set-up begins).</summary>
    public abstract void SetPreferedBannerSize(BannerSize size);

    public abstract void LoadInterstitial();

    public abstract bool IsInterstitialLoaded(int placeid);

    public abstract IEnumerator IsInterstitialLoadedCo(int placeid, Action<bool>? callback);

    public abstract bool ShowInterstitial(int placeid);

    public abstract void LoadRewardVideo();

    public abstract bool IsRewardLoaded();

    public abstract IEnumerator IsRewardLoadedCo(Action<bool>? callback);

    public abstract bool ShowRewardAd();
}
