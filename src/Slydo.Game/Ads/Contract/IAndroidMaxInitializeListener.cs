namespace Slydo.Game.Ads.Contract;

/// <summary>"com.utility.ad.MaxInitializeListener": the mediation layer is ready.</summary>
public interface IAndroidMaxInitializeListener
{
    void onMaxInitialized();
}
