namespace Slydo.Game.Ads.Contract;

/// <summary>Builds the native ad's Android view from the screen rectangles of the game's elements.</summary>
public interface IAndroidNativeAdPopulateHelper
{
    void setRootView(AndroidRect rect);
    void setMediaView(AndroidRect rect);
    void setIconView(AndroidRect rect);
    void setCtaView(AndroidRect rect);
    void setHeadlineView(AndroidRect rect);

    /// <summary>Adds the ad's view to the content view; null when it could not be built.</summary>
    IAndroidView? populate(IAndroidActivity activity, IAndroidView? contentView);
}
