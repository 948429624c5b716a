using System.Collections.Concurrent;
using Slydo.Core.App;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.App;

/// <summary>An environment built for one data folder, without installing it: its default parts and its clock.</summary>
public sealed class AppEnvironmentTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ConcurrentQueue<string> _errors = new();

    public void Dispose() => _folder.Dispose();

    private string InFolder(string name) => Path.Combine(_folder.Path, name);

    public static TheoryData<int> ZoneMinutes => new() { -600, 0, 330, 570, 840 };

    [Theory]
    [MemberData(nameof(ZoneMinutes))]
    public void Analytics_times_are_utc_whatever_the_players_time_zone(int zoneMinutes)
    {
        // Late on the 4th in UTC is already the 5th east of it, and still the 4th west of it.
        var now = new DateTimeOffset(2025, 3, 4, 22, 45, 12, 345, TimeSpan.Zero);
        var environment = new AppEnvironment(_folder.Path) { Time = new FixedClock(now, FixedClock.Zone(TimeSpan.FromMinutes(zoneMinutes))) };

        environment.AnalyticsSink.LogEvent("Sound", new Dictionary<string, string> { ["sound"] = "off" });

        Assert.Equal("""{"event":"Sound","params":{"sound":"off"},"time":"2025-03-04T22:45:12.345Z"}""" + "\n",
            File.ReadAllText(InFolder(AppEnvironment.AnalyticsFileName)));
        Assert.Equal(TimeSpan.FromMinutes(zoneMinutes), environment.Time.GetLocalNow().Offset);
    }

    public static TheoryData<string, Action<AppEnvironment, string>> FailingDefaults => new()
    {
        { AppEnvironment.SettingsFileName, (env, path) => { File.WriteAllText(path, "not a setting"); _ = env.Settings.HasKey("Pack"); } },
        { AppEnvironment.AnalyticsFileName, (env, path) => { Directory.CreateDirectory(path); env.AnalyticsSink.LogEvent("Help", null); } },
        { "filesgame.dat", (env, path) => { Directory.CreateDirectory(path); env.CreateOldVersionReader().OpenFromFile(path); } },
    };

    [Theory]
    [MemberData(nameof(FailingDefaults))]
    public void The_default_parts_live_in_the_data_folder_and_report_to_the_error_log(string file, Action<AppEnvironment, string> fail)
    {
        var environment = new AppEnvironment(_folder.Path) { ErrorLog = _errors.Enqueue };

        fail(environment, InFolder(file));

        Assert.Contains(_errors, line => line.Contains(InFolder(file), StringComparison.Ordinal));
    }
}
