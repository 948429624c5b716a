using Slydo.Game.Config;

namespace Slydo.Game.Ads;

/// <summary>Puts the ad side of a run in place; main thread, while the start-up scene is built.</summary>
public static class AdStartup
{
    /// <summary>
    /// Installs the desktop ad service (with its kept overlay object) unless ads are off, then creates the kept
    /// object carrying <see cref="AdManager"/>. <paramref name="commandLine"/> is the value of <c>--ads on|off</c>
    /// and wins over the configuration; null follows it. The start-up continuation later calls
    /// <c>AdManager.Instance.Init(false)</c>.
    /// </summary>
    public static AdManager Start(GameConfig config, bool? commandLine = null)
    {
        var enabled = commandLine ?? config.Ads.Enabled;
        AdPlatform.Install(enabled ? DesktopAdService.Start(config.Ads.StandIn) : null);
        return AdManager.CreateKeptObject();
    }

    /// <summary>The value of <c>--ads</c>: true for "on", false for "off", null when absent; anything else is refused.</summary>
    public static bool? ParseSwitch(string? value) => value?.ToLowerInvariant() switch
    {
        null => null,
        "on" => true,
        "off" => false,
        _ => throw new ArgumentException($"--ads takes on or off, not \"{value}\"", nameof(value)),
    };
}
