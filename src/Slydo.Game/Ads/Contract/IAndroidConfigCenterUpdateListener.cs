/*
 * Receives the config centre's update signal, which carries no data with it.
 */
namespace Slydo.Game.Ads.Contract;

/// <summary>"com.utility.config.ConfigCenter$OnConfigCenterUpdateListener".</summary>
public interface IAndroidConfigCenterUpdateListener
{
    void onConfigCenterUpdated();
}
