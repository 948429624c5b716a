using Slydo.Core.App;

namespace Slydo.Game.Config;

/// <summary>
/// The game's configuration: the publisher's accounts and addresses and a few paths. Read at start-up from
/// <see cref="FileName"/> beside the executable, overridden member by member by one in the data folder;
/// every value has a neutral default.
/// </summary>
public sealed record GameConfig
{
    public const string FileName = "slydo.config.json";

    public const string DefaultOldDataFile = "/data/data/com.kesto.game.slydo.vialo/filesgame.dat";

    public AdSettings Ads { get; init; } = new();

    /// <summary>The application's key for the analytics service. A secret: never logged or shown.</summary>
    public string AnalyticsKey { get; init; } = "";

    /// <summary>The privacy-policy page the settings page opens.</summary>
    public string PrivacyPolicyUrl { get; init; } = "https://example.com/privacy";

    /// <summary>Host name of the store's web page, used when the store application cannot be opened.</summary>
    public string StoreWebHost { get; init; } = "play.google.com";

    /// <summary>The application's package identifier, as the store knows it.</summary>
    public string PackageId { get; init; } = "com.example.slydo";

    /// <summary>Where the previous version kept its progress.</summary>
    public string OldDataFile { get; init; } = DefaultOldDataFile;

    /// <summary>The configuration of this run; defaults until start-up loads the files.</summary>
    public static GameConfig Current { get; set; } = new();

    static GameConfig() => StaticState.Register(() => Current = new GameConfig());

    /// <summary>
    /// This configuration with the command line's <c>--ads on|off</c> applied: the one the run uses. Null
    /// leaves it as the files give it.
    /// </summary>
    public GameConfig WithCommandLine(bool? ads) => ads is { } enabled ? this with { Ads = Ads with { Enabled = enabled } } : this;

    /// <summary>Everything except the analytics key, for the log; every value from the files cut to a log value's length.</summary>
    public override string ToString() =>
        $"ads {(Ads.Enabled ? "on" : "off")}, maker domain {LogValue.Cap(Ads.MakerDomain)}, privacy page {LogValue.Cap(PrivacyPolicyUrl)}, " +
        $"store host {LogValue.Cap(StoreWebHost)}, package {LogValue.Cap(PackageId)}, previous data file {LogValue.Cap(OldDataFile)}, " +
        $"analytics key {(AnalyticsKey.Length == 0 ? "not set" : "set")}";
}
