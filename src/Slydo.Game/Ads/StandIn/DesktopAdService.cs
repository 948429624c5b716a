using Slydo.Engine.Runtime;
using Slydo.Engine.Threading;
using Slydo.Game.Ads.Client;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Overlay;
using Slydo.Game.Ads.Threading;
using Slydo.Game.Config;

namespace Slydo.Game.Ads.StandIn;

/// <summary>
/// The desktop stand-in for the Android ad and config service. It honours the same contract: its own UI
/// thread runs the posted calls, its callbacks arrive on its own service thread, its delays run on the
/// engine's clock, and the ads it shows are overlays drawn by the game over everything else. Scene objects
/// are only touched on the main thread, through the main-thread queue.
/// </summary>
public sealed class DesktopAdService : IAdService, IDisposable
{
    /// <summary>Seconds until a banner, interstitial or rewarded-video load completes.</summary>
    public const float LoadDelay = 1.0f;

    /// <summary>The source the service names when it shows an ad.</summary>
    public const string SourceName = "desktop";

    public const string OverlayObjectName = "AdOverlay";

    private readonly StandInActivity _activity;
    private readonly StandInConfigUtility _config;
    private readonly StandInAdManager _manager;
    private readonly Action<Action> _dispatch;
    private int _cardBusy;

    public DesktopAdService(StandInAdSettings settings)
    {
        Settings = settings;
        UiThread = new PostedCallThread("android-ui");
        ServiceThread = new PostedCallThread("ad-service");
        _activity = new StandInActivity(this);
        _config = new StandInConfigUtility(this);
        _manager = new StandInAdManager(this);
        _dispatch = ServiceThread.Post;
    }

    /// <summary>
    /// Main thread: makes the service and the kept object that shows its ads and runs its clock. Install it
    /// with <see cref="AdPlatform.Install"/> before the ad facade starts.
    /// </summary>
    public static DesktopAdService Start(StandInAdSettings settings)
    {
        var service = new DesktopAdService(settings);
        var go = new GameObject(OverlayObjectName, ui: true);
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<AdOverlayHost>().Bind(service.Overlays);
        go.AddComponent<DesktopAdServiceClock>().Bind(service);
        return service;
    }

    public StandInAdSettings Settings { get; }

    /// <summary>The platform's UI thread: runs what the game posts with <c>runOnUiThread</c>.</summary>
    public PostedCallThread UiThread { get; }

    /// <summary>The service's own thread: every listener callback runs here.</summary>
    public PostedCallThread ServiceThread { get; }

    public ServiceScheduler Scheduler { get; } = new();

    /// <summary>What is on show; main thread only.</summary>
    public AdOverlayModel Overlays { get; } = new();

    public StandInConfigUtility ConfigUtility => _config;

    public StandInAdManager Manager => _manager;

    public IAndroidActivity currentActivity => _activity;

    public IAndroidConfigUtility GetConfigUtility() => _config;

    public IAndroidAdManager AdManagerClass => _manager;

    public IAndroidAdViewClient NewAdViewClient(string placement, IAndroidActivity activity, int type) =>
        new StandInBanner(this, placement, (BannerSize)_manager.preferedBannerSize);

    /// <summary>Main thread, once per frame: runs the service's clock and sends what fell due to the service thread.</summary>
    public void Advance(float seconds) => Scheduler.Advance(seconds, _dispatch);

    /// <summary>
    /// Waits until the UI and service threads have run everything posted, including what they posted to each
    /// other meanwhile; false when the timeout passes first.
    /// </summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var before = UiThread.PostedCount + ServiceThread.PostedCount;
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !UiThread.WaitIdle(left) || !ServiceThread.WaitIdle(deadline - DateTime.UtcNow))
                return false;
            if (UiThread.PostedCount + ServiceThread.PostedCount == before)
                return true;
        }
    }

    public void Dispose()
    {
        UiThread.Dispose();
        ServiceThread.Dispose();
    }

    internal void Callback(Action call) => ServiceThread.Post(call);

    /// <summary>Runs now when on the main thread, otherwise on a later frame through the main-thread queue.</summary>
    internal void OnMainThread(Action action)
    {
        if (GameEngine.Current.IsMainThread)
            action();
        else
            MainThreadQueue.Enqueue(action);
    }

    /// <summary>One full-screen card at a time.</summary>
    internal bool TryBeginCard() => Interlocked.CompareExchange(ref _cardBusy, 1, 0) == 0;

    internal void EndCard() => Volatile.Write(ref _cardBusy, 0);
}
