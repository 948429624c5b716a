namespace Slydo.Game.Config;

/// <summary>The publisher's ad accounts and the switch for the ad service. Defaults are neutral: ads work against test units.</summary>
public sealed record AdSettings
{
    /// <summary>False: no ad service at all; the game behaves as on a platform without ads.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>The ad network's banner unit (publisher and unit, 38 characters); the default is the network's public test unit.</summary>
    public string BannerUnitId { get; init; } = "ca-app-pub-3940256099942544/6300978111";

    public string InterstitialUnitId { get; init; } = "ca-app-pub-3940256099942544/1033173712";

    public string RewardedUnitId { get; init; } = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>Devices that get test ads: two of 32 upper-case hexadecimal digits, then two in GUID form.</summary>
    public string[] TestDeviceIds { get; init; } =
    [
        "00000000000000000000000000000000",
        "00000000000000000000000000000001",
        "00000000-0000-0000-0000-000000000000",
        "00000000-0000-0000-0000-000000000001",
    ];

    /// <summary>The maker's domain handed to the config centre.</summary>
    public string MakerDomain { get; init; } = "example.com";

    /// <summary>The maker's web page, which a click on the desktop banner (its Open button) opens.</summary>
    public string MakerPageUrl { get; init; } = "https://example.com/";

    /// <summary>The native ad's placement in the local configuration; native ads are off.</summary>
    public string NativePlacementId { get; init; } = "YOUR_PLACEMENT_ID";

    /// <summary>How the desktop stand-in service behaves.</summary>
    public StandInAdSettings StandIn { get; init; } = new();
}
