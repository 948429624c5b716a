/*
 * Receives an interstitial's load result, showing, click and dismissal; of these, only the show
 * callback carries texts.
 */
namespace Slydo.Game.Ads.Contract;

/// <summary>"com.utility.ad.interstitial.InterstitialAdListener".</summary>
public interface IAndroidInterstitialAdListener
{
    void onSuccess(object? ad);
    void onFailure(object? ad);
    void onShow(object? ad, string? source, string? id);
    void onClick(object? ad);
    void onDismiss(object? ad);
}
