/*
 * Receives a banner view's load result and its clicks, each with an untyped ad object.
 */
namespace Slydo.Game.Ads.Contract;

/// <summary>"com.utility.ad.view.AdViewListener": the banner's callbacks.</summary>
public interface IAndroidAdViewListener
{
    void onSuccess(object? ad);
    void onFailure(object? ad);
    void onClick(object? ad);
}
