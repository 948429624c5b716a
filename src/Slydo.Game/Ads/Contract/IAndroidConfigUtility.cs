namespace Slydo.Game.Ads.Contract;

/// <summary>"com.utility.ConfigUtility": the service's remote configuration.</summary>
public interface IAndroidConfigUtility
{
    /// <summary>Starts the config centre with the maker's domain and the local configuration JSON.</summary>
    void initialize(IAndroidActivity activity, string makerDomain, string localConfigJson, object? extra);

    IAndroidConfigCenter getConfigCenter();

    /// <summary>True when a configuration update is on its way and worth waiting for.</summary>
    bool checkConfigUD(IAndroidActivity activity);
}
