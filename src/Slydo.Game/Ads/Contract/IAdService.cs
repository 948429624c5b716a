namespace Slydo.Game.Ads.Contract;

/// <summary>
/// The ad and config service as the game reaches it: the current activity, the config utility, the ad
/// manager's static calls and the banner view's constructor. On Android the Java bridge provides these; on
/// the desktop a stand-in service implements them.
/// </summary>
public interface IAdService
{
    /// <summary>The current activity; callers fetch it anew for every call that posts to the UI thread.</summary>
    IAndroidActivity currentActivity { get; }

    /// <summary>"com.utility.ConfigUtility" <c>getInstance</c>.</summary>
    IAndroidConfigUtility GetConfigUtility();

    /// <summary>The static class "com.utility.ad.AdManager".</summary>
    IAndroidAdManager AdManagerClass { get; }

    /// <summary>A new banner view "AdViewClient"(placement, activity, type) of the service's plug-in package.</summary>
    IAndroidAdViewClient NewAdViewClient(string placement, IAndroidActivity activity, int type);
}
