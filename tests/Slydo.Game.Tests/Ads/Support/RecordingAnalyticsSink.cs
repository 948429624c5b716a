using Slydo.Core.Analytics;

namespace Slydo.Game.Tests.Ads.Support;

public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    private readonly object _gate = new();
    private readonly List<(string name, Dictionary<string, string>? parameters)> _events = new();

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        lock (_gate)
            _events.Add((eventName, parameters?.ToDictionary(p => p.Key, p => p.Value)));
    }

    public (string name, Dictionary<string, string>? parameters)[] Events
    {
        get
        {
            lock (_gate)
                return _events.ToArray();
        }
    }

    public string[] Names => Events.Select(e => e.name).ToArray();
}
