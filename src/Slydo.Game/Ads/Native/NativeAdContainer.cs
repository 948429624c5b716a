using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Native;

/// <summary>What a native ad keeps of the service's side: its native-ad object, the application context and the view built over the game.</summary>
public sealed class NativeAdContainer
{
    public NativeAdContainer(UniNativeAdBase nativeAd, IAndroidUniNativeAd bridgedNativeAd, object context)
    {
        this.nativeAd = nativeAd;
        this.bridgedNativeAd = bridgedNativeAd;
        this.context = context;
    }

    public readonly UniNativeAdBase nativeAd;
    public readonly IAndroidUniNativeAd bridgedNativeAd;
    public readonly object context;

    /// <summary>The view the service built; written on the UI thread.</summary>
    public volatile IAndroidView? adview;
}
