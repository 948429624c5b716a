using Slydo.Core.App;
using Slydo.Engine.Runtime;
using Slydo.Game.Config;

namespace Slydo.Game.Analytics;

/// <summary>
/// Starts the analytics service with its settings when its scene object is created. The scene may set the
/// fields while it is built, before the object wakes; the key defaults to the configured one.
/// </summary>
public sealed class AnalyticsStarter : Behaviour
{
    /// <summary>Not used on this platform.</summary>
    public string _iOSApiKey = "";

    /// <summary>The application's key for the analytics service; a secret, never logged.</summary>
    public string _androidApiKey = GameConfig.Current.AnalyticsKey;

    public bool CrashReporting = true;
    public bool LogEnabled = true;
    public bool Messaging = true;
    public AnalyticsLogLevel LogLevel = AnalyticsLogLevel.Verbose;

    /// <summary>The run's environment, whose analytics sink the service takes over.</summary>
    public AppEnvironment? environment;

    protected override void Awake() => AnalyticsSession.Start(
        environment ?? throw new InvalidOperationException("the analytics starter was not given the run's environment"),
        _androidApiKey, CrashReporting, LogEnabled, LogLevel, Messaging);
}
