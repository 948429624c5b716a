namespace Slydo.Game.Ads.Contract;

/// <summary>The service's config centre; it reports when remote configuration arrives.</summary>
public interface IAndroidConfigCenter
{
    void setOnConfigCenterUpdateListener(IAndroidConfigCenterUpdateListener listener);
}
