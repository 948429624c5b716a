using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Threading;

namespace Slydo.Game.Tests.Ads.Support;

/// <summary>
/// A scripted ad service: records every call made into it, answers as the test sets, and raises callbacks
/// only when the test says so, on its own service thread. Posted calls run on a real UI thread.
/// </summary>
public sealed class FakeAdService : IAdService, IAndroidActivity, IAndroidConfigUtility, IAndroidConfigCenter, IAndroidAdManager,
    IAndroidInterstitialAd, IDisposable
{
    private readonly object _gate = new();
    private readonly List<string> _calls = new();

    public FakeAdService()
    {
        UiThread = new PostedCallThread("fake-ui");
        ServiceThread = new PostedCallThread("fake-service");
    }

    public PostedCallThread UiThread { get; }
    public PostedCallThread ServiceThread { get; }

    public bool UpdatePending { get; set; }
    public bool InterstitialLoaded { get; set; } = true;
    public bool RewardLoaded { get; set; } = true;
    public bool ShowAnswer { get; set; } = true;

    /// <summary>When set, the set-up's <c>getInterstitialAd</c> throws.</summary>
    public bool FailSetUp { get; set; }

    public string? LocalConfig { get; private set; }
    public string? MakerDomain { get; private set; }
    public IAndroidConfigCenterUpdateListener? UpdateListener { get; private set; }
    public IAndroidMaxInitializeListener? MediationListener { get; private set; }
    public IAndroidRewardedAdListener? RewardListener { get; private set; }
    public IAndroidInterstitialAdListener? InterstitialListener { get; private set; }
    public FakeBannerView? Banner { get; private set; }

    public string[] Calls
    {
        get
        {
            lock (_gate)
                return _calls.ToArray();
        }
    }

    public int CountOf(string call) => Calls.Count(c => c == call);

    public int Posts { get; private set; }

    internal void Record(string call)
    {
        lock (_gate)
            _calls.Add(call);
    }

    /// <summary>Runs <paramref name="callback"/> on the service thread and waits until it and what it posted have run.</summary>
    public void Raise(Action callback)
    {
        ServiceThread.Post(callback);
        Settle();
    }

    /// <summary>Waits until both threads have run what was posted to them.</summary>
    public void Settle()
    {
        for (var i = 0; i < 10; i++)
        {
            var before = UiThread.PostedCount + ServiceThread.PostedCount;
            Assert.True(ServiceThread.WaitIdle(TimeSpan.FromSeconds(5)));
            Assert.True(UiThread.WaitIdle(TimeSpan.FromSeconds(5)));
            if (before == UiThread.PostedCount + ServiceThread.PostedCount)
                return;
        }
    }

    /// <summary>Lets both threads run dry first, so no late call of this test lands in the next test's log.</summary>
    public void Dispose()
    {
        for (var i = 0; i < 10; i++)
        {
            var before = UiThread.PostedCount + ServiceThread.PostedCount;
            ServiceThread.WaitIdle(TimeSpan.FromSeconds(2));
            UiThread.WaitIdle(TimeSpan.FromSeconds(2));
            if (before == UiThread.PostedCount + ServiceThread.PostedCount)
                break;
        }
        ServiceThread.Dispose();
        UiThread.Dispose();
    }

    // The bridge.
    public IAndroidActivity currentActivity => this;
    public IAndroidConfigUtility GetConfigUtility() => this;
    public IAndroidAdManager AdManagerClass => this;

    public IAndroidAdViewClient NewAdViewClient(string placement, IAndroidActivity activity, int type)
    {
        Record($"new AdViewClient {placement} {type}");
        return Banner = new FakeBannerView(this);
    }

    // The activity.
    public void runOnUiThread(Action call)
    {
        lock (_gate)
            Posts++;
        UiThread.Post(call);
    }

    public object getApplicationContext() => this;

    public IAndroidView? findViewById(int id) => null;

    // The config utility.
    public void initialize(IAndroidActivity activity, string makerDomain, string localConfigJson, object? extra)
    {
        Record("config.initialize");
        MakerDomain = makerDomain;
        LocalConfig = localConfigJson;
    }

    public IAndroidConfigCenter getConfigCenter() => this;

    public void setOnConfigCenterUpdateListener(IAndroidConfigCenterUpdateListener listener)
    {
        Record("setOnConfigCenterUpdateListener");
        UpdateListener = listener;
    }

    public bool checkConfigUD(IAndroidActivity activity) => UpdatePending;

    // The ad manager.
    public void addTestDevices(string deviceId) => Record($"addTestDevices {deviceId}");
    public void setPreferedBannerSize(int size) => Record($"setPreferedBannerSize {size}");

    public void SetMaxMediationListener(IAndroidMaxInitializeListener listener)
    {
        Record("SetMaxMediationListener");
        MediationListener = listener;
    }

    public void onCreate(IAndroidActivity activity) => Record("onCreate");
    public void onStart(IAndroidActivity activity) => Record("onStart");
    public void onResume(IAndroidActivity activity) => Record("onResume");

    public IAndroidInterstitialAd getInterstitialAd(string placement)
    {
        Record($"getInterstitialAd {placement}");
        if (FailSetUp)
            throw new InvalidOperationException("no interstitial today");
        return this;
    }

    public IAndroidUniNativeAd getUniNativeAd(string placement) => throw new InvalidOperationException("native ads are off");

    public bool showInterAd(string placement, int place)
    {
        Record($"showInterAd {placement} {place}");
        return ShowAnswer;
    }

    public void loadRewardAd(IAndroidRewardedAdListener listener)
    {
        Record("loadRewardAd");
        RewardListener = listener;
    }

    public bool isRewardAdLoaded()
    {
        Record("isRewardAdLoaded");
        return RewardLoaded;
    }

    public bool showReward()
    {
        Record("showReward");
        return ShowAnswer;
    }

    // The interstitial.
    public void load(IAndroidInterstitialAdListener listener)
    {
        Record("inter.load");
        InterstitialListener = listener;
    }

    public bool isLoaded()
    {
        Record("inter.isLoaded");
        return InterstitialLoaded;
    }

    public sealed class FakeBannerView(FakeAdService owner) : IAndroidAdViewClient
    {
        public IAndroidAdViewListener? Listener { get; private set; }

        public void setPosition(int position) => owner.Record($"banner.setPosition {position}");

        public void load(IAndroidAdViewListener listener)
        {
            owner.Record("banner.load");
            Listener = listener;
        }

        public void setVisibility(bool visible) => owner.Record($"banner.setVisibility {visible}");
    }
}
