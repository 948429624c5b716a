namespace Slydo.Game.Ads.Contract;

/// <summary>The service's native-ad object: its texts, and the helper that lays its Android view over the game.</summary>
public interface IAndroidUniNativeAd
{
    /// <summary>The ad's data, or null while it has none.</summary>
    object? getNativeAdData();

    string? getAdvertiserName();
    string? getAdHeadline();
    string? getAdLinkDescription();
    string? getSponsoredTranslation();
    string? getAdTranslation();
    string? getPromotedTranslation();
    string? getAdBodyText();
    string? getAdCallToAction();
    string? getAdSocialContext();
    string? getAdChoicesImageUrl();
    string? getAdChoicesText();
    string? getAdChoicesLinkUrl();

    IAndroidNativeAdPopulateHelper createPopulateHelper();

    void destroy();
}
