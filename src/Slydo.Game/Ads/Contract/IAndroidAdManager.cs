namespace Slydo.Game.Ads.Contract;

/// <summary>The static calls of "com.utility.ad.AdManager".</summary>
public interface IAndroidAdManager
{
    void addTestDevices(string deviceId);

    /// <summary>A <c>BannerSize</c> as its integer value.</summary>
    void setPreferedBannerSize(int size);

    void SetMaxMediationListener(IAndroidMaxInitializeListener listener);

    void onCreate(IAndroidActivity activity);
    void onStart(IAndroidActivity activity);
    void onResume(IAndroidActivity activity);

    /// <summary>The interstitial of a placement ("inter").</summary>
    IAndroidInterstitialAd getInterstitialAd(string placement);

    /// <summary>The native ad of a placement ("native").</summary>
    IAndroidUniNativeAd getUniNativeAd(string placement);

    /// <summary>Shows the loaded interstitial of a placement; false when none could be shown.</summary>
    bool showInterAd(string placement, int place);

    void loadRewardAd(IAndroidRewardedAdListener listener);
    bool isRewardAdLoaded();

    /// <summary>Shows the loaded rewarded video; false when none could be shown.</summary>
    bool showReward();
}
