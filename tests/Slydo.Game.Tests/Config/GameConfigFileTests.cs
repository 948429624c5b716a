using Slydo.Game.Config;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Config;

public sealed class GameConfigFileTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "slydo-config-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture _log = new();

    public GameConfigFileTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "exe"));
        Directory.CreateDirectory(Path.Combine(_root, "data"));
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private LogRecorder Logs => _log.Recorder;

    private string Exe => Path.Combine(_root, "exe");
    private string Data => Path.Combine(_root, "data");

    private void Write(string folder, string json) => File.WriteAllText(Path.Combine(folder, GameConfig.FileName), json);

    [Fact]
    public void Without_files_every_value_is_its_neutral_default()
    {
        var config = GameConfigFile.Load(Exe, Data);
        Assert.True(config.Ads.Enabled);
        Assert.Equal("/data/data/com.kesto.game.slydo.vialo/filesgame.dat", config.OldDataFile);
        Assert.Equal("", config.AnalyticsKey);
        Assert.Equal(4, config.Ads.TestDeviceIds.Length);
        Assert.All(new[] { config.Ads.BannerUnitId, config.Ads.InterstitialUnitId, config.Ads.RewardedUnitId }, id => Assert.Equal(38, id.Length));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_data_folder_file_overrides_member_by_member()
    {
        Write(Exe, """
            {
              // shipped beside the executable
              "ads": { "bannerUnitId": "exe-banner", "testDeviceIds": ["A", "B"], "standIn": { "configUpdatePending": false } },
              "privacyPolicyUrl": "https://exe.example/privacy",
              "analyticsKey": "EXEKEY",
            }
            """);
        Write(Data, """{ "Ads": { "standIn": { "failLoads": true }, "testDeviceIds": ["C"] }, "analyticsKey": "DATAKEY" }""");

        var config = GameConfigFile.Load(Exe, Data);

        Assert.Equal("exe-banner", config.Ads.BannerUnitId);
        Assert.Equal(["C"], config.Ads.TestDeviceIds);
        Assert.False(config.Ads.StandIn.ConfigUpdatePending);
        Assert.True(config.Ads.StandIn.FailLoads);
        Assert.Equal("https://exe.example/privacy", config.PrivacyPolicyUrl);
        Assert.Equal("DATAKEY", config.AnalyticsKey);
        Assert.Equal("example.com", config.Ads.MakerDomain);
    }

    [Theory]
    [InlineData("{ \"ads\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ads\": 5 }")]
    [InlineData("{ \"analyticsKey\": null }")]
    [InlineData("{ \"packageId\": \"a\", \"packageId\": \"b\" }")]
    [InlineData("{ \"packageId\": \"a\", \"PackageId\": \"b\" }")]
    [InlineData("{ \"ads\": { \"enabled\": false, \"standIn\": {}, \"Enabled\": true } }")]
    [InlineData("{ \"ads\": { \"standIn\": { \"failLoads\": true, \"FAILLOADS\": false } } }")]
    public void A_broken_override_is_logged_and_skipped_keeping_the_shipped_values(string broken)
    {
        Write(Exe, """{ "packageId": "com.example.shipped", "analyticsKey": "SECRETKEY123" }""");
        Write(Data, broken);

        var config = GameConfigFile.Load(Exe, Data);

        Assert.Equal("com.example.shipped", config.PackageId);
        Assert.Equal("SECRETKEY123", config.AnalyticsKey);
        var error = Assert.Single(Logs.Errors);
        Assert.Contains(Path.Combine(Data, GameConfig.FileName), error);
        Assert.DoesNotContain("SECRETKEY123", error);
    }

    [Fact]
    public void The_description_for_the_log_never_holds_the_analytics_key()
    {
        Write(Exe, """{ "analyticsKey": "ABCDEFGHIJ0123456789" }""");
        var config = GameConfigFile.Load(Exe, null);
        Assert.DoesNotContain("ABCDEFGHIJ0123456789", config.ToString());
        Assert.Contains("analytics key set", config.ToString());
        Assert.DoesNotContain(Logs.Debug, l => l.Contains("ABCDEFGHIJ0123456789"));
    }

    [Fact]
    public void A_written_configuration_reads_back_the_same()
    {
        var original = new GameConfig { PackageId = "com.example.round", Ads = new AdSettings { Enabled = false, MakerDomain = "maker.example" } };
        File.WriteAllText(Path.Combine(Exe, GameConfig.FileName), GameConfigFile.Serialize(original));
        var read = GameConfigFile.Load(Exe, null);
        Assert.Equal(GameConfigFile.Serialize(original), GameConfigFile.Serialize(read));
        Assert.Contains("\"makerDomain\": \"maker.example\"", GameConfigFile.Serialize(original));
    }

    [Theory]
    [InlineData(null, true, "ads on")]
    [InlineData(false, false, "ads off")]
    [InlineData(true, true, "ads on")]
    public void The_command_line_switch_for_ads_wins_over_the_files(bool? commandLine, bool enabled, string logged)
    {
        Write(Exe, """{ "ads": { "enabled": true, "makerDomain": "maker.example" }, "packageId": "com.example.kept" }""");

        var config = GameConfigFile.Load(Exe, null).WithCommandLine(commandLine);

        Assert.Equal(enabled, config.Ads.Enabled);
        Assert.StartsWith(logged + ", maker domain maker.example", config.ToString());
        Assert.Equal("com.example.kept", config.PackageId);
    }

    [Fact]
    public void Long_values_are_cut_in_the_description_for_the_log()
    {
        var url = "https://example.com/" + new string('p', 20 * 1024 * 1024);
        Write(Exe, $$"""{ "privacyPolicyUrl": "{{url}}", "packageId": "{{new string('k', 300)}}" }""");

        var described = GameConfigFile.Load(Exe, null).ToString();

        Assert.Contains($"privacy page https://example.com/ppp", described);
        Assert.Contains($"… ({url.Length} characters), store host", described);
        Assert.Contains($"{new string('k', 256)}… (300 characters), previous data file", described);
        Assert.True(described.Length < 1000, $"{described.Length} characters");
    }
}
