using System.Text.Json;
using Slydo.Core.Analytics;

namespace Slydo.Core.Tests.Analytics;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    /// <summary>A clock stopped at <paramref name="now"/> in a local zone of its own, 5:45 ahead of UTC, whatever the process's zone.</summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

        public override TimeZoneInfo LocalTimeZone { get; } =
            TimeZoneInfo.CreateCustomTimeZone("Slydo test zone", new TimeSpan(5, 45, 0), "Slydo test zone", "Slydo test zone");
    }

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slydo-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private string FilePath => Path.Combine(_folder, "analytics.jsonl");

    [Fact]
    public void Each_event_is_one_json_line_with_its_parameters_and_utc_time()
    {
        var time = new DateTimeOffset(2025, 3, 4, 7, 6, 7, 89, TimeSpan.FromHours(2));
        var clock = new FixedTime(time);
        Assert.Equal(new DateTime(2025, 3, 4, 10, 51, 7, 89), clock.GetLocalNow().DateTime);
        var sink = new JsonLinesAnalyticsSink(FilePath, clock, _ => { });

        sink.LogEvent("LevelStart", new Dictionary<string, string> { ["group2"] = "C-1" });
        sink.LogEvent("RewardAdsShow", null);
        sink.LogEvent("Odd", new Dictionary<string, string> { ["k\"ey"] = "值\n\"x\"" });

        var lines = File.ReadAllText(FilePath).Split('\n');
        Assert.Equal(4, lines.Length);
        Assert.Equal("", lines[3]);
        Assert.Equal("""{"event":"LevelStart","params":{"group2":"C-1"},"time":"2025-03-04T05:06:07.089Z"}""", lines[0]);
        Assert.Equal("""{"event":"RewardAdsShow","params":{},"time":"2025-03-04T05:06:07.089Z"}""", lines[1]);
        using var odd = JsonDocument.Parse(lines[2]);
        Assert.Equal("值\n\"x\"", odd.RootElement.GetProperty("params").GetProperty("k\"ey").GetString());
    }

    [Fact]
    public void Events_from_many_threads_never_share_a_line()
    {
        var sink = new JsonLinesAnalyticsSink(FilePath, TimeProvider.System, _ => { });

        Parallel.For(0, 400, i => sink.LogEvent("E", new Dictionary<string, string> { ["i"] = i.ToString() }));

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(400, lines.Length);
        var seen = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("i").GetString()).ToHashSet();
        Assert.Equal(400, seen.Count);
    }
}
