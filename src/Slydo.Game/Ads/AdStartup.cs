using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.StandIn;
using Slydo.Game.Config;

namespace Slydo.Game.Ads;

/// <summary>Puts the ad side of a run in place; main thread, while the start-up scene is built.</summary>
public static class AdStartup
{
    /// <summary>
    /// Installs the desktop ad service (with its kept overlay object) unless ads are off.
    /// <paramref name="commandLine"/> is the value of <c>--ads on|off</c> and wins over the configuration;
    /// null follows it. The start-up continuation later calls <c>AdManager.Instance.Init(false)</c>.
    /// </summary>
    public static void InstallService(GameConfig config, bool? commandLine) =>
        AdPlatform.Install(commandLine ?? config.Ads.Enabled ? DesktopAdService.Start(config.Ads.StandIn) : null);
}
