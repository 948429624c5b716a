using Slydo.Core.Analytics;

namespace Slydo.TestSupport;

/// <summary>An analytics sink that keeps every event; safe to log to from any thread.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    private readonly object _gate = new();
    private readonly List<(string name, Dictionary<string, string>? parameters)> _events = new();

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        lock (_gate)
            _events.Add((eventName, parameters?.ToDictionary(p => p.Key, p => p.Value)));
    }

    public IReadOnlyList<(string name, Dictionary<string, string>? parameters)> Events
    {
        get
        {
            lock (_gate)
                return _events.ToArray();
        }
    }

    public string[] Names => Events.Select(e => e.name).ToArray();
}
