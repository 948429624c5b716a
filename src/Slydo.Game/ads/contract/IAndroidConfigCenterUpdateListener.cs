namespace Slydo.Game.Ads;

/// <summary>"com.utility.config.ConfigCenter$OnConfigCenterUpdateListener".</summary>
public interface IAndroidConfigCenterUpdateListener
{
    void onConfigCenterUpdated();
}
