using Slydo.Core.Analytics;
using Slydo.Core.App;
using Slydo.Engine.Runtime;
using Slydo.Game.Analytics;
using Slydo.Game.Config;
using Slydo.Game.Tests.Ads.Support;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.Analytics;

[Collection(StaticsCollection.Name)]
public sealed class AnalyticsStarterTests : IDisposable
{
    private const string Key = "KEY0123456789ABCDEFG";
    private readonly AdTestEnvironment _env = new();
    private readonly GameConfig _previous = GameConfig.Current;

    public AnalyticsStarterTests()
    {
        GameConfig.Current = new GameConfig { AnalyticsKey = Key };
        _env.Environment.AnalyticsSink = new JsonLinesAnalyticsSink(AnalyticsPath, TimeProvider.System, Log.Error);
    }

    public void Dispose()
    {
        AnalyticsSession.Stop();
        GameConfig.Current = _previous;
        _env.Dispose();
    }

    private string AnalyticsPath => Path.Combine(_env.Environment.PersistentDataPath, AppEnvironment.AnalyticsFileName);

    private string AnalyticsFile => File.ReadAllText(AnalyticsPath);

    /// <summary>The starter as its scene makes it: the fields are set before it wakes.</summary>
    private AnalyticsStarter NewStarter(Action<AnalyticsStarter>? set = null)
    {
        using (GameEngine.Current.Lifecycle.DeferAwake())
        {
            var starter = new GameObject("Analytics").AddComponent<AnalyticsStarter>();
            starter.environment = _env.Environment;
            set?.Invoke(starter);
            return starter;
        }
    }

    [Fact]
    public void Created_with_its_defaults_it_starts_the_service_with_the_configured_key_and_logs_events()
    {
        var starter = NewStarter();
        var session = AnalyticsSession.Current!;
        Assert.Same(session, _env.Environment.AnalyticsSink);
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
        NewStarter(starter =>
        {
            starter.LogEnabled = false;
            starter._androidApiKey = "";
        });
        AnalyticsManager.RewardAdsShow();
        Assert.Contains("\"event\":\"RewardAdsShow\"", AnalyticsFile);
        Assert.Empty(_env.Logs.Debug);
        Assert.False(AnalyticsSession.Current!.HasApiKey);
    }
}
