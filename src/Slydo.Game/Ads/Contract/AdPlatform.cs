using Slydo.Core.App;
namespace Slydo.Game.Ads.Contract;

/// <summary>
/// The ad service of this run, or none. With none installed the game behaves as on a platform without
/// ads. Installed once at start-up, before the ad facade starts.
/// </summary>
public static class AdPlatform
{
    private static volatile IAdService? s_service;

    static AdPlatform() => StaticState.Register(() => s_service = null);

    public static IAdService? Service => s_service;

    public static bool IsPresent => s_service is not null;

    public static void Install(IAdService? service) => s_service = service;
}
