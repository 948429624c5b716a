/*
 * Plays both the config utility and the config centre it hands out. The game initialises it with
 * its local configuration, registers a listener and asks checkConfigUD whether an update is
 * pending; a yes also schedules one notification to that listener on the service thread.
 */
using System.Text.Json;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.StandIn;

/// <summary>The stand-in config centre: when an update is said to be pending, it reports one about a second later.</summary>
public sealed class StandInConfigUtility : IAndroidConfigUtility, IAndroidConfigCenter
{
    public const float UpdateDelay = 1.0f;

    private readonly DesktopAdService _service;
    private volatile IAndroidConfigCenterUpdateListener? _listener;
    private int _updateScheduled;

    internal StandInConfigUtility(DesktopAdService service) => _service = service;

    /// <summary>The local configuration the game handed over.</summary>
    public string? LocalConfig { get; private set; }

    public string? MakerDomain { get; private set; }

    public void initialize(IAndroidActivity activity, string makerDomain, string localConfigJson, object? extra)
    {
        try
        {
            // Parsed only to check the syntax; the document is disposed at once and the text
            // itself is kept. Invalid JSON is logged, and the values below are stored all the
            // same.
            using var _ = JsonDocument.Parse(localConfigJson);
        }
        catch (JsonException e)
        {
            Log.Error($"desktop ad service: the local configuration is not valid JSON ({e.Message})");
        }
        MakerDomain = makerDomain;
        LocalConfig = localConfigJson;
        Log.Debug($"desktop ad service: config centre started for {makerDomain}");
    }

    public IAndroidConfigCenter getConfigCenter() => this;

    public void setOnConfigCenterUpdateListener(IAndroidConfigCenterUpdateListener listener) => _listener = listener;

    public bool checkConfigUD(IAndroidActivity activity)
    {
        var pending = _service.Settings.ConfigUpdatePending;
        // The setting is tested first, so a call made while nothing is pending does not use up the
        // single notification. Later calls still return true but schedule nothing more.
        if (pending && Interlocked.Exchange(ref _updateScheduled, 1) == 0)
            _service.Scheduler.Schedule(UpdateDelay, () => _listener?.onConfigCenterUpdated());
        return pending;
    }
}
