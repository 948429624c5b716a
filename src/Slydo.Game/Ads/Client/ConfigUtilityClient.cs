using System.Collections;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Listeners;
using Slydo.Game.Config;

namespace Slydo.Game.Ads.Client;

/// <summary>
/// Drives the ad service: starts its config centre, then its ad manager, waiting frame by frame on the host
/// behaviour until both are ready or the time limits run out, and only then calls the facade back. Most
/// service calls are posted to the platform's UI thread.
/// </summary>
public sealed partial class ConfigUtilityClient : IConfigUtilityClient, IDisposable
{
    public static readonly bool USEBANNER = true;
    public static readonly bool USEINTER = true;
    public static readonly bool USENATIVE;

    /// <summary>Ad-unit identifiers from the configuration of the run, fixed when the class is first used; only the first entry is used.</summary>
    public static readonly string[] admobbanner = [GameConfig.Current.Ads.BannerUnitId, "PLACE_YOUR_ADMOB_ID"];
    public static readonly string[] admobinter = [GameConfig.Current.Ads.InterstitialUnitId, "PLACE_YOUR_ADMOB_ID"];
    public static readonly string admobreward = GameConfig.Current.Ads.RewardedUnitId;

    /// <summary>How long a synchronous call waits for the UI thread before it gives up and answers false.</summary>
    public static readonly TimeSpan DefaultSyncCallTimeout = TimeSpan.FromSeconds(2);

    public bool adCreating;
    public volatile bool adCreatingFinished;
    public volatile bool maxFinished;
    public Action? initializeCallback;
    public IAndroidAdManager? admanager;
    public volatile IAndroidAdViewClient? adview;
    public volatile IAndroidInterstitialAd? interad;
    public volatile IAndroidUniNativeAd? nativead;
    public bool isInitialed;
    public volatile BannerSize preferedBannerSize;
    private readonly ManualResetEventSlim _mre;

    private readonly IAdService _service;

    public ConfigUtilityClient(IAdService service)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
        _mre = new ManualResetEventSlim(true);
        isInitialed = false;
        preferedBannerSize = BannerSize.Banner_Adaptive;
    }

    /// <summary>Releases the synchronous calls' wait; the client takes no calls afterwards.</summary>
    public void Dispose() => _mre.Dispose();

    /// <summary>The synchronous calls' time limit; tests shorten it.</summary>
    public TimeSpan SyncCallTimeout { get; set; } = DefaultSyncCallTimeout;

    public override void initialize(Behaviour host, Action initializeCallback)
    {
        hostBehaviourRef = new WeakReference<Behaviour>(host);
        this.initializeCallback = initializeCallback;
        isInitialed = true;
        initialConfigUtility(_service.currentActivity);
    }

    private void initialConfigUtility(IAndroidActivity activity)
    {
        var config = _service.GetConfigUtility();
        var manager = _service.AdManagerClass;
        admanager = manager;
        foreach (var device in GameConfig.Current.Ads.TestDeviceIds)
            manager.addTestDevices(device);
        config.initialize(activity, GameConfig.Current.Ads.MakerDomain, getLocalConfig(), null);

        interadListener = new InterstitialAdListener();
        bannerListener = new BannerAdListener();
        rewardListener = new RewardVideoAdListener();
        nativeListener = new UniNativeAdListener();

        var update = new ConfigCenterUpdateListener();
        update.OnConfigCenterUpdated += (_, _) =>
        {
            Log.Debug("call initial Admanager in callback");
            initialAdManager(activity);
        };
        config.getConfigCenter().setOnConfigCenterUpdateListener(update);

        var pending = config.checkConfigUD(activity);
        if (TryGetHost(out var host))
        {
            host.StartCoroutine(initializeProcessWaiting(activity, pending ? 3.0f : 0.0f));
            return;
        }
        initialAdManager(activity);
        initializeCallback?.Invoke();
    }

    /// <summary>The host, while it is alive and able to run routines.</summary>
    private bool TryGetHost(out Behaviour host)
    {
        if (hostBehaviourRef is not null && hostBehaviourRef.TryGetTarget(out var target) && target.IsAlive && target.gameObject.activeInHierarchy)
        {
            host = target;
            return true;
        }
        host = null!;
        return false;
    }

    private string getLocalConfig()
    {
        var json = LocalAdConfig.Build(admobbanner[0], admobinter[0], admobreward, GameConfig.Current.Ads.NativePlacementId);
        Log.Debug(json);
        return json;
    }

    /// <summary>
    /// Waits for the config update (at most <paramref name="timeout"/> seconds) before starting the ad set-up,
    /// then for the set-up and the mediation layer (until three seconds after that), and calls the facade back.
    /// </summary>
    private IEnumerator initializeProcessWaiting(IAndroidActivity activity, float timeout)
    {
        var elapsed = 0f;
        var started = false;
        var finalTimeout = timeout + 3.0f;
        if (!(adCreatingFinished && maxFinished))
        {
            yield return null;
            while (true)
            {
                elapsed += Time.deltaTime;
                if (!started && elapsed > timeout)
                {
                    started = true;
                    Log.Debug("timeout for wait config update");
                    initialAdManager(activity);
                }
                if (elapsed > finalTimeout)
                {
                    Log.Debug("final timeout for wait initialAdManager");
                    adCreatingFinished = true;
                    maxFinished = true;
                    break;
                }
                if (adCreatingFinished && maxFinished)
                    break;
                yield return null;
            }
        }
        initializeCallback?.Invoke();
    }

    /// <summary>Starts the ad manager once; the config update and the first time limit may both ask, from different threads.</summary>
    private void initialAdManager(IAndroidActivity activity)
    {
        Log.Debug("Enter initialAdManager");
        if (Interlocked.CompareExchange(ref adCreating, true, false))
            return;
        var manager = admanager!;
        manager.setPreferedBannerSize((int)preferedBannerSize);
        var max = new MaxInitializeListener();
        max.OnMaxInitialized += (_, _) =>
        {
            Log.Debug("max finished");
            maxFinished = true;
        };
        activity.runOnUiThread(() => SetUpOnUiThread(manager, activity, max));
    }

    private void SetUpOnUiThread(IAndroidAdManager manager, IAndroidActivity activity, MaxInitializeListener max)
    {
        try
        {
            manager.SetMaxMediationListener(max);
            manager.onCreate(activity);
            if (USEINTER)
                interad = manager.getInterstitialAd("inter");
            if (USEBANNER)
                adview = _service.NewAdViewClient("banner", activity, 2);
            if (USENATIVE)
                nativead = manager.getUniNativeAd("native");
            manager.onStart(activity);
            manager.onResume(activity);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            Log.Error(e.StackTrace ?? "");
        }
        finally
        {
            adCreatingFinished = true;
        }
    }
}
