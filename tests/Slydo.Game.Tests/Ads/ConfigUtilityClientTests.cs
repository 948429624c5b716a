/*
 * Drives a ConfigUtilityClient through its start-up and its banner, interstitial and reward calls,
 * and reads the outcome from the fake service's recorded calls, the logs and the client's flags.
 * Initialize starts the client on a fresh host without stepping a frame; Step then advances the
 * engine, while Raise delivers the service's callbacks. Start-up is a chain of two waits, first
 * for the configuration update and then for the mediation, and each gives up after about three
 * seconds.
 */
using Slydo.Game.Ads.Client;
using Slydo.Game.Tests.Ads.Support;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.Ads;

/// <summary>The ad client against a scripted service, with frames of 1/16 s so the time limits fall on exact frames.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ConfigUtilityClientTests : IDisposable
{
    /// <summary>
    /// Recorded once per run of the set-up, so its count shows whether the set-up ran and whether
    /// it ran twice.
    /// </summary>
    private const string SetUp = "SetMaxMediationListener";

    /// <summary>
    /// 1/16 is exact in binary, so adding up frames brings no rounding error and times such as
    /// 3.0625 can be compared for equality.
    /// </summary>
    private readonly AdTestEnvironment _env = new(frameTime: 0.0625f);
    private readonly FakeAdService _service;
    private readonly ConfigUtilityClient _client;
    private readonly List<float> _callbacks = new();

    public ConfigUtilityClientTests()
    {
        _service = _env.Own(new FakeAdService());
        _client = new ConfigUtilityClient(_service);
    }

    public void Dispose() => _env.Dispose();

    private void Initialize(bool updatePending)
    {
        _service.UpdatePending = updatePending;
        _client.initialize(_env.NewHost(), () => _callbacks.Add(Slydo.Engine.Runtime.Time.time));
    }

    /// <summary>
    /// Settling after each frame lets the work that frame posted finish, so an assertion after Step
    /// sees its results and does not race with it.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _env.Host.Step();
            _service.Settle();
        }
    }

    /// <summary>
    /// Counted in frames from time 0: the update comes at frame 16 (1 s), the first time limit
    /// passes at frame 49 (3.0625 s), the mediation report comes at frame 64 (4 s) and the callback
    /// at frame 65 (4.0625 s).
    /// </summary>
    [Fact]
    public void Update_after_one_second_and_mediation_after_four_post_the_set_up_once_and_call_back_in_the_next_frame()
    {
        Initialize(updatePending: true);
        Step(16);
        Assert.Equal(0, _service.CountOf(SetUp));

        _service.Raise(() => _service.UpdateListener!.onConfigCenterUpdated());
        Assert.Equal(1, _service.CountOf(SetUp));
        Assert.True(_client.adCreatingFinished);
        Assert.Equal(["config center update successful", "call initial Admanager in callback", "Enter initialAdManager"],
            _env.Logs.Debug.SkipWhile(l => l != "config center update successful").ToArray());

        // The update has already arrived, yet the first wait still runs to its limit and enters
        // the set-up a second time. That entry must not post again, which is why the log count is
        // 2 and the call count stays 1.
        Step(32);
        Assert.Equal(0, _env.Logs.Count("timeout for wait config update"));
        Step();
        Assert.Equal(1, _env.Logs.Count("timeout for wait config update"));
        Assert.Equal(2, _env.Logs.Count("Enter initialAdManager"));
        Assert.Equal(1, _service.CountOf(SetUp));

        Step(15);
        Assert.Equal(4f, Slydo.Engine.Runtime.Time.time);
        _service.Raise(() => _service.MediationListener!.onMaxInitialized());
        Assert.Equal(["Max Initialized", "max finished"], _env.Logs.Debug[^2..]);
        Assert.Empty(_callbacks);

        Step();
        Assert.Equal([4.0625f], _callbacks);
        // Sixty more frames go past the six-second mark, so a second callback from the final time
        // limit would show up here.
        Step(60);
        Assert.Single(_callbacks);
        Assert.Equal(0, _env.Logs.Count("final timeout for wait initialAdManager"));
    }

    /// <summary>
    /// The second wait starts when the first ends: set-up at frame 49 (3.0625 s), callback 48
    /// frames later at frame 97 (6.0625 s). The final limit sets maxFinished although no mediation
    /// report came.
    /// </summary>
    [Fact]
    public void Without_any_report_the_set_up_starts_after_three_seconds_and_the_callback_comes_after_six_with_both_flags_forced()
    {
        Initialize(updatePending: true);
        Step(48);
        Assert.Equal(0, _service.CountOf(SetUp));
        Step();
        Assert.Equal(3.0625f, Slydo.Engine.Runtime.Time.time);
        Assert.Equal(1, _service.CountOf(SetUp));
        Assert.True(_client.adCreatingFinished);
        Assert.False(_client.maxFinished);

        Step(47);
        Assert.Empty(_callbacks);
        Step();
        Assert.Equal([6.0625f], _callbacks);
        Assert.True(_client.adCreatingFinished && _client.maxFinished);
        Assert.Equal(1, _env.Logs.Count("final timeout for wait initialAdManager"));
        Assert.Equal(1, _service.CountOf(SetUp));
    }

    /// <summary>
    /// With no update to wait for, the set-up runs in frame 1 and the mediation limit counts from
    /// there: 0.0625 s plus 3 s puts the callback at 3.0625 s.
    /// </summary>
    [Fact]
    public void Without_a_pending_update_the_set_up_starts_one_frame_after_initialize()
    {
        Initialize(updatePending: false);
        Assert.Equal(0, _service.CountOf(SetUp));
        Step();
        Assert.Equal(["setPreferedBannerSize 6", SetUp, "onCreate", "getInterstitialAd inter", "new AdViewClient banner 2", "onStart", "onResume"],
            _service.Calls.SkipWhile(c => !c.StartsWith("setPreferedBannerSize")).ToArray());
        Step(47);
        Assert.Empty(_callbacks);
        Step();
        Assert.Equal([3.0625f], _callbacks);
    }

    [Fact]
    public void Without_a_host_the_set_up_is_posted_and_the_callback_runs_at_once()
    {
        var host = _env.NewHost();
        // A destroyed host cannot run the waiting coroutines, so initialize has to take a path
        // that skips both waits.
        Slydo.Engine.Runtime.GameObject.DestroyImmediate(host.gameObject);
        _client.initialize(host, () => _callbacks.Add(-1));
        Assert.Equal([-1f], _callbacks);
        _service.Settle();
        Assert.Equal(1, _service.CountOf(SetUp));
    }

    /// <summary>
    /// No frame is stepped here, so the exact list also shows that initialize makes these calls
    /// itself, before the ad objects are created.
    /// </summary>
    [Fact]
    public void Set_up_hands_the_test_devices_the_domain_and_the_local_configuration_in_order()
    {
        Initialize(updatePending: false);
        Assert.Equal(
        [
            "addTestDevices 00000000000000000000000000000000",
            "addTestDevices 00000000000000000000000000000001",
            "addTestDevices 00000000-0000-0000-0000-000000000000",
            "addTestDevices 00000000-0000-0000-0000-000000000001",
            "config.initialize",
            "setOnConfigCenterUpdateListener",
        ], _service.Calls);
        Assert.Equal("example.com", _service.MakerDomain);
        Assert.Equal(
            """{"ad":{"banner":{"type":"priority","_orient":1,"ad":[{"type":"google","id":"ca-app-pub-3940256099942544/6300978111"}]},"inter":{"type":"priority","ad":[{"type":"google","id":"ca-app-pub-3940256099942544/1033173712"}],"_orient":1},"_rewarded":{"type":"google","id":"ca-app-pub-3940256099942544/5224354917"},"native":{"type":"priority","ad":[{"type":"facebook","id":"YOUR_PLACEMENT_ID"}]}}}""",
            _service.LocalConfig);
        Assert.Contains(_service.LocalConfig, _env.Logs.Debug);
    }

    [Fact]
    public void Local_configuration_writes_texts_as_they_are_and_escapes_only_what_json_needs()
    {
        var json = LocalAdConfig.Build("a/b+c<é>", "x\"y", "r", "N");
        Assert.Contains("\"id\":\"a/b+c<é>\"", json);
        Assert.Contains("\"id\":\"x\\\"y\"", json);
    }

    /// <summary>
    /// The late call is logged as an error but still takes effect, because the pending update holds
    /// the set-up back. Size 3 is passed in both cases, where the test without a pending update
    /// sees 6.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_preferred_banner_size_counts_until_the_set_up_begins_and_a_late_call_is_reported(bool late)
    {
        if (!late)
            _client.SetPreferedBannerSize(BannerSize.Banner_Height_90);
        Initialize(updatePending: true);
        if (late)
            _client.SetPreferedBannerSize(BannerSize.Banner_Height_90);
        Assert.Equal(late ? ["SetPreferedBannerSize should called before ConfigUtilityClient.initialize()"] : [], _env.Logs.Errors);

        _service.Raise(() => _service.UpdateListener!.onConfigCenterUpdated());
        Assert.Contains("setPreferedBannerSize 3", _service.Calls);
    }

    /// <summary>
    /// The four frames after the set-up give a remembered request time to appear. None does, and
    /// only the later ShowBanner reaches the banner.
    /// </summary>
    [Fact]
    public void A_banner_asked_for_before_the_set_up_is_dropped_and_not_retried()
    {
        Initialize(updatePending: true);
        _client.ShowBanner(0, BannerPosition.Bottom);
        _service.Raise(() => _service.UpdateListener!.onConfigCenterUpdated());
        Step(4);
        Assert.DoesNotContain(_service.Calls, c => c.StartsWith("banner."));

        _client.ShowBanner(0, BannerPosition.Top);
        _client.SetBannerVisibility(false);
        Assert.Equal(["banner.setPosition 1", "banner.load", "banner.setVisibility False"], _service.Calls.Where(c => c.StartsWith("banner.")));
        Assert.Same(_client.bannerListener, _service.Banner!.Listener);
    }

    /// <summary>
    /// Before initialize the queries answer false and the loads do nothing; the post count of 0
    /// shows that none of them reaches the service's thread.
    /// </summary>
    [Fact]
    public void Interstitial_and_reward_operations_wait_for_their_objects()
    {
        Assert.False(_client.IsInterstitialLoaded(0));
        Assert.False(_client.ShowInterstitial(0));
        Assert.Equal(["initial error", "initial error"], _env.Logs.Debug);
        _client.LoadInterstitial();
        _client.LoadRewardVideo();
        Assert.False(_client.IsRewardLoaded());
        Assert.False(_client.ShowRewardAd());
        Assert.Equal(0, _service.Posts);

        Initialize(updatePending: false);
        Step();
        _client.LoadInterstitial();
        _client.LoadRewardVideo();
        _service.Settle();
        Assert.True(_client.IsInterstitialLoaded(0));
        Assert.True(_client.ShowInterstitial(0));
        Assert.True(_client.IsRewardLoaded());
        Assert.True(_client.ShowRewardAd());
        Assert.Equal(["inter.load", "loadRewardAd", "inter.isLoaded", "showInterAd inter 0", "isRewardAdLoaded", "showReward"],
            _service.Calls.SkipWhile(c => c != "onResume").Skip(1));
        Assert.Same(_client.interadListener, _service.InterstitialListener);
        Assert.Same(_client.rewardListener, _service.RewardListener);
    }

    /// <summary>
    /// The error stops the set-up midway, so onStart is not reached and both ad objects stay null,
    /// but adCreatingFinished is still set. The message and the stack trace are logged as two
    /// separate errors.
    /// </summary>
    [Fact]
    public void A_failing_set_up_logs_its_error_and_still_finishes()
    {
        _service.FailSetUp = true;
        Initialize(updatePending: false);
        Step();
        Assert.True(_client.adCreatingFinished);
        Assert.Null(_client.interad);
        Assert.Null(_client.adview);
        Assert.Equal("no interstitial today", _env.Logs.Errors[0]);
        Assert.Contains("FakeAdService.getInterstitialAd", _env.Logs.Errors[1]);
        Assert.DoesNotContain("onStart", _service.Calls);
        Assert.False(_client.IsInterstitialLoaded(0));
    }

    [Fact]
    public void Reward_check_before_the_set_up_answers_false_at_once_without_asking()
    {
        var answers = new List<bool>();
        _env.NewHost().StartCoroutine(_client.IsRewardLoadedCo(answers.Add));
        Assert.Equal([false], answers);
        Assert.Equal(0, _service.Posts);
    }

    /// <summary>
    /// The query is posted inside StartCoroutine in all four cases. Without a callback the
    /// coroutine ends right there; with one, the answer is handed over in the frame after the
    /// service has replied.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Stepwise_checks_post_the_query_and_answer_on_a_later_frame_when_a_callback_is_given(bool reward, bool withCallback)
    {
        Initialize(updatePending: false);
        Step();
        _service.RewardLoaded = true;
        _service.InterstitialLoaded = true;
        var answers = new List<bool>();
        var posts = _service.Posts;
        var routine = reward ? _client.IsRewardLoadedCo(withCallback ? answers.Add : null) : _client.IsInterstitialLoadedCo(0, withCallback ? answers.Add : null);
        var co = _env.NewHost().StartCoroutine(routine);
        Assert.Equal(posts + 1, _service.Posts);
        if (!withCallback)
            Assert.False(co.IsRunning);
        _service.Settle();
        Assert.Contains(reward ? "isRewardAdLoaded" : "inter.isLoaded", _service.Calls);
        _env.Host.Step();
        Assert.Equal(withCallback ? [true] : [], answers);
        Assert.False(co.IsRunning);
    }

    [Fact]
    public void A_synchronous_call_that_gets_no_answer_gives_up_logs_and_answers_false()
    {
        Assert.Equal(TimeSpan.FromSeconds(2), _client.SyncCallTimeout);
        Initialize(updatePending: false);
        Step();
        _client.SyncCallTimeout = TimeSpan.FromMilliseconds(50);
        using var gate = new ManualResetEventSlim(false);
        // Blocks the service's thread so that the next query gets no answer in time. The gate's
        // own limit of 10 s keeps a failing test from hanging for good.
        _service.UiThread.Post(() => gate.Wait(TimeSpan.FromSeconds(10)));

        Assert.False(_client.IsRewardLoaded());
        Assert.Equal(["the ad service did not answer isRewardAdLoaded within 0.1 s; answering false"], _env.Logs.Errors);

        // The abandoned query is drained first, and the longer limit keeps a slow machine from
        // causing another time-out. The true answer then shows that the client works again after
        // giving up.
        gate.Set();
        _service.Settle();
        _client.SyncCallTimeout = TimeSpan.FromSeconds(10);
        _service.ShowAnswer = true;
        Assert.True(_client.ShowRewardAd());
    }
}
