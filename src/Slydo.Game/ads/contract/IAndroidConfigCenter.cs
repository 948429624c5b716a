namespace Slydo.Game.Ads;

/// <summary>The service's config centre; it reports when remote configuration arrives.</summary>
public interface IAndroidConfigCenter
{
    void setOnConfigCenterUpdateListener(IAndroidConfigCenterUpdateListener listener);
}
