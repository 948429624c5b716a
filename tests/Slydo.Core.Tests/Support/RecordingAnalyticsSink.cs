using Slydo.Core.Analytics;

namespace Slydo.Core.Tests.Support;

public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<(string name, Dictionary<string, string>? parameters)> Events { get; } = new();

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? parameters) =>
        Events.Add((eventName, parameters?.ToDictionary(p => p.Key, p => p.Value)));
}
