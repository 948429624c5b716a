namespace Slydo.Game.Ads.Contract;

/// <summary>The service's interstitial ad object.</summary>
public interface IAndroidInterstitialAd
{
    void load(IAndroidInterstitialAdListener listener);
    bool isLoaded();
}
