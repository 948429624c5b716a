namespace Slydo.Core.Analytics;

/// <summary>Where analytics events go: a named event with an optional map of text parameters.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string eventName, IReadOnlyDictionary<string, string>? parameters);
}
