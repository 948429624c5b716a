/*
 * Receives a native ad's callbacks; here the failure carries a text, and the show does not.
 */
namespace Slydo.Game.Ads.Contract;

/// <summary>"com.utility.ad.nativead.UniNativeAdListener".</summary>
public interface IAndroidUniNativeAdListener
{
    void onSuccess(object? ad);
    void onFailure(object? ad, string? errorMessage);
    void onClick(object? ad);
    void onShow(object? ad);
    void onMediaDownloaded(object? ad);
}
