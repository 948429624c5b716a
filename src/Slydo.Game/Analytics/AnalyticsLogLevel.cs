namespace Slydo.Game.Analytics;

/// <summary>The analytics service's log levels, with its values.</summary>
public enum AnalyticsLogLevel
{
    Verbose = 2,
    Debug = 3,
    Info = 4,
    Warn = 5,
    Error = 6,
    Assert = 7,
}
