using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.StandIn;

/// <summary>
/// The stand-in's native ad. The desktop service has no native inventory: the ad never has data, so the game
/// leaves its texts alone and registers nothing, as it does on a device without a native fill.
/// </summary>
public sealed class StandInNativeAd : IAndroidUniNativeAd, IAndroidNativeAdPopulateHelper
{
    public object? getNativeAdData() => null;

    public string? getAdvertiserName() => null;
    public string? getAdHeadline() => null;
    public string? getAdLinkDescription() => null;
    public string? getSponsoredTranslation() => null;
    public string? getAdTranslation() => null;
    public string? getPromotedTranslation() => null;
    public string? getAdBodyText() => null;
    public string? getAdCallToAction() => null;
    public string? getAdSocialContext() => null;
    public string? getAdChoicesImageUrl() => null;
    public string? getAdChoicesText() => null;
    public string? getAdChoicesLinkUrl() => null;

    public IAndroidNativeAdPopulateHelper createPopulateHelper() => this;

    public void destroy() { }

    public void setRootView(AndroidRect rect) { }
    public void setMediaView(AndroidRect rect) { }
    public void setIconView(AndroidRect rect) { }
    public void setCtaView(AndroidRect rect) { }
    public void setHeadlineView(AndroidRect rect) { }

    public IAndroidView? populate(IAndroidActivity activity, IAndroidView? contentView) => null;
}
