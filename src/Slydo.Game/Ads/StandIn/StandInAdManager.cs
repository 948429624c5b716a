/*
 * Answers the game's ad calls by handing them to per-format objects and keeps the little state
 * they share. Interstitials are cached by placement, one rewarded video serves the whole service,
 * and native ads are made on request. Mediation readiness is a delayed callback: onCreate puts it
 * on the service's scheduler, and it reaches the listener on the service thread.
 */
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Client;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.StandIn;

/// <summary>The stand-in's "com.utility.ad.AdManager": mediation is ready about 1.5 s after <c>onCreate</c>.</summary>
public sealed class StandInAdManager : IAndroidAdManager
{
    public const float MediationDelay = 1.5f;

    private readonly DesktopAdService _service;
    private readonly object _gate = new();
    private readonly List<string> _testDevices = new();
    private readonly Dictionary<string, StandInInterstitial> _interstitials = new();
    /// <summary>
    /// Volatile because it is read on the service thread, whichever thread set it.
    /// </summary>
    private volatile IAndroidMaxInitializeListener? _mediationListener;
    private int _created;

    internal StandInAdManager(DesktopAdService service)
    {
        _service = service;
        RewardedVideo = new StandInRewardedVideo(service);
    }

    public StandInRewardedVideo RewardedVideo { get; }

    /// <summary>
    /// Read when DesktopAdService makes a banner, so a change affects only banners created
    /// afterwards.
    /// </summary>
    public volatile int preferedBannerSize = (int)BannerSize.Banner_Adaptive;

    public bool Started { get; private set; }

    public IReadOnlyList<string> TestDevices
    {
        get
        {
            // Returns a copy taken under the lock, so a caller can enumerate it while devices are
            // being added.
            lock (_gate)
                return _testDevices.ToArray();
        }
    }

    public void addTestDevices(string deviceId)
    {
        lock (_gate)
            _testDevices.Add(deviceId);
    }

    public void setPreferedBannerSize(int size) => preferedBannerSize = size;

    public void SetMaxMediationListener(IAndroidMaxInitializeListener listener) => _mediationListener = listener;

    public void onCreate(IAndroidActivity activity)
    {
        // Only the first call sees 0 and schedules. The listener is looked up when the delay ends,
        // so it may be set after onCreate; if there is none by then, nothing is called.
        if (Interlocked.Exchange(ref _created, 1) == 0)
            _service.Scheduler.Schedule(MediationDelay, () => _mediationListener?.onMaxInitialized());
    }

    public void onStart(IAndroidActivity activity) => Started = true;

    public void onResume(IAndroidActivity activity) => Log.Debug("desktop ad service: ads ready to load");

    public IAndroidInterstitialAd getInterstitialAd(string placement) => Interstitial(placement);

    public IAndroidUniNativeAd getUniNativeAd(string placement) => new StandInNativeAd();

    public bool showInterAd(string placement, int place) => Interstitial(placement).Show();

    public void loadRewardAd(IAndroidRewardedAdListener listener) => RewardedVideo.Load(listener);

    public bool isRewardAdLoaded() => RewardedVideo.IsLoaded;

    public bool showReward() => RewardedVideo.Show();

    private StandInInterstitial Interstitial(string placement)
    {
        lock (_gate)
        {
            // Creating under the lock gives each placement one object, so showInterAd acts on the
            // same ad that getInterstitialAd returned.
            if (!_interstitials.TryGetValue(placement, out var ad))
                _interstitials[placement] = ad = new StandInInterstitial(_service, placement);
            return ad;
        }
    }
}
