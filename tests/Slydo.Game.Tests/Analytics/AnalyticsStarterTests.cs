using Slydo.Core.Analytics;
using Slydo.Core.App;
using Slydo.Engine.Runtime;
using Slydo.Game.Analytics;
using Slydo.Game.Config;
using Slydo.Game.Tests.Ads.Support;

namespace Slydo.Game.Tests.Analytics;

public sealed class AnalyticsStarterTests : IDisposable
{
    private const string Key = "KEY0123456789ABCDEFG";
    private readonly AdTestEnvironment _env = new();
    private readonly GameConfig _previous = GameConfig.Current;

    public AnalyticsStarterTests()
    {
        GameConfig.Current = new GameConfig { AnalyticsKey = Key };
        AppEnvironment.AnalyticsSink = new JsonLinesAnalyticsSink(Path.Combine(AppEnvironment.PersistentDataPath, AppEnvironment.AnalyticsFileName));
    }

    public void Dispose()
    {
        AnalyticsSession.Stop();
        GameConfig.Current = _previous;
        _env.Dispose();
    }

    private string AnalyticsFile => File.ReadAllText(Path.Combine(AppEnvironment.PersistentDataPath, AppEnvironment.AnalyticsFileName));

    [Fact]
    public void Created_with_its_defaults_it_starts_the_service_with_the_configured_key_and_logs_events()
    {
        var starter = new GameObject("Analytics").AddComponent<AnalyticsStarter>();
        var session = AnalyticsSession.Current!;
        Assert.Same(session, AppEnvironment.AnalyticsSink);
        Assert.True(session is { CrashReporting: true, LogEnabled: true, Messaging: true, LogLevel: AnalyticsLogLevel.Verbose, HasApiKey: true });
        Assert.Equal(Key, starter._androidApiKey);
        Assert.Equal(2, (int)starter.LogLevel);

        AnalyticsManager.Sound(false);

        Assert.Contains("\"event\":\"Sound\",\"params\":{\"sound\":\"off\"}", AnalyticsFile);
        Assert.Equal(["analytics started: crash reporting on, log level Verbose, messaging on", "analytics event Sound sound=off"], _env.Logs.Debug);
        Assert.DoesNotContain(Key, AnalyticsFile);
        Assert.DoesNotContain(_env.Logs.Debug, l => l.Contains(Key));
    }

    [Fact]
    public void With_logging_off_events_still_go_to_the_file_but_not_to_the_log()
    {
        using (GameEngine.Current.Lifecycle.DeferAwake())
        {
            var starter = new GameObject("Analytics").AddComponent<AnalyticsStarter>();
            starter.LogEnabled = false;
            starter._androidApiKey = "";
        }
        AnalyticsManager.RewardAdsShow();
        Assert.Contains("\"event\":\"RewardAdsShow\"", AnalyticsFile);
        Assert.Empty(_env.Logs.Debug);
        Assert.False(AnalyticsSession.Current!.HasApiKey);
    }
}
