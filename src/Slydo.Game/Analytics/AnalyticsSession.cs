using Slydo.Core.Analytics;
using Slydo.Core.App;
using Slydo.Engine.Runtime;

namespace Slydo.Game.Analytics;

/// <summary>
/// The desktop's analytics service, once started: events go to the environment's analytics sink (one JSON
/// line each in the data folder's analytics file) and, when logging is on at a debug level or finer, to the debug log; crash reporting
/// records an unhandled exception as a "Crash" event. The application key is held, never logged or
/// written. Starting again replaces the previous session.
/// </summary>
public sealed class AnalyticsSession : IAnalyticsSink
{
    private static readonly object Gate = new();
    private static AnalyticsSession? s_current;

    private readonly AppEnvironment _environment;
    private readonly IAnalyticsSink _file;
    private readonly bool _logEvents;
    private readonly string _apiKey;

    static AnalyticsSession() => StaticState.Register(Stop);

    private AnalyticsSession(AppEnvironment environment, IAnalyticsSink file, string apiKey, bool crashReporting, bool logEnabled,
        AnalyticsLogLevel logLevel, bool messaging)
    {
        _environment = environment;
        _file = file;
        _apiKey = apiKey;
        CrashReporting = crashReporting;
        LogEnabled = logEnabled;
        LogLevel = logLevel;
        Messaging = messaging;
        _logEvents = logEnabled && logLevel <= AnalyticsLogLevel.Debug;
    }

    public static AnalyticsSession? Current
    {
        get
        {
            lock (Gate)
                return s_current;
        }
    }

    public bool CrashReporting { get; }
    public bool LogEnabled { get; }
    public AnalyticsLogLevel LogLevel { get; }

    /// <summary>Push messaging; the desktop has none, so it is only recorded.</summary>
    public bool Messaging { get; }

    public bool HasApiKey => _apiKey.Length > 0;

    /// <summary>Starts the service and makes it the analytics sink of <paramref name="environment"/>.</summary>
    public static AnalyticsSession Start(AppEnvironment environment, string apiKey, bool crashReporting, bool logEnabled,
        AnalyticsLogLevel logLevel, bool messaging)
    {
        var sink = environment.AnalyticsSink;
        var session = new AnalyticsSession(environment, sink is AnalyticsSession s ? s._file : sink,
            apiKey, crashReporting, logEnabled, logLevel, messaging);
        lock (Gate)
        {
            if (s_current is { CrashReporting: true } previous)
                AppDomain.CurrentDomain.UnhandledException -= previous.OnUnhandledException;
            s_current = session;
            if (crashReporting)
                AppDomain.CurrentDomain.UnhandledException += session.OnUnhandledException;
        }
        environment.AnalyticsSink = session;
        if (logEnabled)
            Log.Debug($"analytics started: crash reporting {OnOff(crashReporting)}, log level {logLevel}, messaging {OnOff(messaging)}" +
                (session.HasApiKey ? "" : ", no application key configured"));
        return session;
    }

    /// <summary>Ends the session: the analytics file stays the sink, crash reporting stops.</summary>
    public static void Stop()
    {
        lock (Gate)
        {
            if (s_current is null)
                return;
            if (s_current.CrashReporting)
                AppDomain.CurrentDomain.UnhandledException -= s_current.OnUnhandledException;
            if (s_current._environment.AnalyticsSink == s_current)
                s_current._environment.AnalyticsSink = s_current._file;
            s_current = null;
        }
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        _file.LogEvent(eventName, parameters);
        if (_logEvents)
            Log.Debug(parameters is null || parameters.Count == 0
                ? $"analytics event {eventName}"
                : $"analytics event {eventName} {string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))}");
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        var error = e.ExceptionObject as Exception;
        _file.LogEvent("Crash", new Dictionary<string, string>
        {
            ["type"] = error?.GetType().FullName ?? e.ExceptionObject.GetType().FullName ?? "unknown",
            ["message"] = error?.Message ?? "",
        });
    }

    private static string OnOff(bool value) => value ? "on" : "off";
}
