/*
 * Tests AdManager's handling of banners, interstitials and reward videos by driving a fake ad
 * service and comparing its recorded calls with the logs and analytics events. StartWithService
 * installs the fake, runs Init and steps until the first loads have been requested. Tests then
 * fire listener callbacks through Raise and step the host for work handed to the main thread. The
 * timer, the loaded flag and the stored reward action are static, so the class joins a collection
 * whose tests do not run in parallel.
 */
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Tests.Ads.Support;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.Ads;

/// <summary>The facade over the real client, against a scripted service; frames of 1/16 s.</summary>
[Collection(StaticsCollection.Name)]
public sealed class AdManagerTests : IDisposable
{
    private readonly AdTestEnvironment _env = new();
    private readonly AdManager _ads;

    /// <summary>
    /// Field initialisers run before this body, so the test environment already exists when the
    /// manager's object is created.
    /// </summary>
    public AdManagerTests()
    {
        _ads = AdManager.CreateKeptObject();
    }

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// The service must be installed before Init, which otherwise only logs and sets the timer. 49
    /// frames are just over 3 s, enough for the ready callback's requests. The logs are cleared so
    /// that tests see only their own entries.
    /// </summary>
    private FakeAdService StartWithService()
    {
        var service = _env.Own(new FakeAdService());
        AdPlatform.Install(service);
        _ads.Init(false);
        Settle(service, frames: 49);
        Assert.Contains("loadRewardAd", service.Calls);
        _env.Logs.Clear();
        return service;
    }

    /// <summary>
    /// The service settles after each host frame, not once at the end, so that whatever a frame
    /// sets off is finished before the next one.
    /// </summary>
    private void Settle(FakeAdService service, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _env.Host.Step();
            service.Settle();
        }
    }

    /// <summary>
    /// Usable only after StartWithService, because the listener is missing until the manager has
    /// registered it.
    /// </summary>
    private static IAndroidRewardedAdListener Reward(FakeAdService service) => service.RewardListener!;

    [Fact]
    public void The_behaviour_fills_Instance_and_its_object_outlives_scene_changes()
    {
        Assert.Same(_ads, AdManager.Instance);
        _env.Host.Engine.Scenes.Register("Other", () => { });
        _env.Host.Engine.Scenes.LoadImmediately("Other");
        Assert.True(_ads.IsAlive);
    }

    [Fact]
    public void Without_an_ad_service_init_only_logs_and_sets_the_timer_and_every_request_does_nothing()
    {
        // Time has to move off zero first, or the timer would equal Time.time even if Init never
        // set it.
        _env.Host.Step(3);
        _ads.Init(false);
        Assert.Equal(["开始初始化广告"], _env.Logs.Debug);
        Assert.Equal(Time.time, AdManager.timer);
        Assert.False(_ads.IsAndroid());
        Assert.Null(_ads.configUtilityClient);

        // 30 s is beyond the 25 s gap between interstitials, so the missing service, not the gap,
        // is what keeps the request from doing anything.
        _env.Host.StepSeconds(30);
        _ads.ShowBanner();
        _ads.LoadInterstitial();
        _ads.LoadRewardVideo();
        _ads.ShowRewardVideo();
        _ads.ShowInterstitial();
        _ads.SetBannerViewState(false);
        Assert.False(_ads.IsInterstitialLoaded());
        Assert.False(_ads.IsRewardLoaded());
        var answers = new List<bool>();
        _ads.IsRewardLoadedAsyn(answers.Add);
        // With no service the answer is given inside the call itself, with no frame in between.
        Assert.Equal([false], answers);
        Assert.Equal(["开始初始化广告", "显示插屏"], _env.Logs.Debug);
        Assert.Empty(_env.Analytics.Events);
        Assert.False(AdManager.rewardLoaded);
    }

    [Fact]
    public void Init_with_a_service_sets_the_banner_size_first_and_the_ready_callback_requests_banner_and_both_loads()
    {
        var service = _env.Own(new FakeAdService());
        AdPlatform.Install(service);
        _ads.Init(false);
        Assert.Equal(["开始初始化广告", "安卓平台确认成功！"], _env.Logs.Debug.Take(2));
        Assert.Empty(_env.Logs.Errors);
        // 48 frames of 1/16 s are exactly 3 s and nothing has been requested yet; the next frame
        // brings the requests.
        Settle(service, frames: 48);
        Assert.DoesNotContain("banner.load", service.Calls);

        Settle(service);
        Assert.Equal(["setPreferedBannerSize 2"], service.Calls.Where(c => c.StartsWith("setPreferedBannerSize")));
        // Only calls after onResume are compared, and the banner size is not among them, which
        // proves that it was set earlier.
        Assert.Equal(["banner.setPosition 2", "banner.load", "inter.load", "loadRewardAd"],
            service.Calls.SkipWhile(c => c != "onResume").Skip(1));
        Assert.Equal(["请求展示广告", "请求加载插屏广告", "请求加载激励广告"],
            _env.Logs.Debug.Where(l => l.StartsWith("请求")));
    }

    [Fact]
    public void Interstitials_pass_only_when_more_than_25_seconds_have_gone_by()
    {
        var service = StartWithService();
        var start = AdManager.timer;
        // Steps to exactly 25 s after the timer. Sixteenths of a second are exact in binary
        // floating point, so the equality check below is reliable.
        _env.Host.StepSeconds(25f - Time.time + start);
        Assert.Equal(25f, Time.time - AdManager.timer);

        // At exactly 25 s the request is logged but refused, and the timer stays: the limit must
        // be exceeded, not just reached.
        _ads.ShowInterstitial();
        Assert.Equal(["显示插屏"], _env.Logs.Debug);
        Assert.Empty(_env.Analytics.Events);
        Assert.Equal(start, AdManager.timer);

        // One frame of 0.01 s takes the gap to about 25.01 s, which is enough. The accepted
        // request also restarts the timer.
        _env.Host.FrameTime = 0.01f;
        _env.Host.Step();
        _ads.ShowInterstitial();
        Assert.Equal(["FullAdsShow", "FullAdsShowByLevel"], _env.Analytics.Names);
        Assert.Equal(new Dictionary<string, string> { ["group1"] = "C-1" }, _env.Analytics.Events[1].parameters);
        Assert.Equal(1, service.CountOf("showInterAd inter 0"));
        Assert.Equal(Time.time, AdManager.timer);

        _env.Host.StepSeconds(10);
        _ads.ShowInterstitial();
        Assert.Equal(2, _env.Analytics.Events.Count);
        Assert.Equal(1, service.CountOf("showInterAd inter 0"));
        // The log line is written for each request, refused or not, so it cannot be used to count
        // interstitials shown.
        Assert.Equal(3, _env.Logs.Count("显示插屏"));
    }

    [Fact]
    public void The_timer_moves_on_even_when_no_interstitial_could_be_shown()
    {
        var service = StartWithService();
        service.ShowAnswer = false;
        _env.Host.StepSeconds(26);
        _ads.ShowInterstitial();
        Assert.Equal(Time.time, AdManager.timer);
        // The failed attempt restarted the timer, so a request one second later is refused before
        // it reaches the service.
        _env.Host.StepSeconds(1);
        _ads.ShowInterstitial();
        Assert.Equal(1, service.CountOf("showInterAd inter 0"));
    }

    [Fact]
    public void A_finished_video_runs_the_stored_action_once_on_the_main_thread_and_asks_for_the_next_video()
    {
        var service = StartWithService();
        service.Raise(() => Reward(service).onSuccess(null));
        Assert.True(AdManager.rewardLoaded);
        Assert.Equal(["reward ad loaded", "激励广告加载成功"], _env.Logs.Debug);

        var ran = new List<bool>();
        _ads.SetRewardFshAct(() => ran.Add(GameEngine.Current.IsMainThread));
        // Passing null does not erase the stored action: the first one still runs below.
        _ads.SetRewardFshAct(null);
        var loadsBefore = service.CountOf("loadRewardAd");
        service.Raise(() => Reward(service).onFinishWithReward(null));
        // The callback itself clears the flag and requests the next video, but the reward action
        // waits for a host frame so that it runs on the main thread.
        Assert.Empty(ran);
        Assert.False(AdManager.rewardLoaded);
        Assert.Equal(loadsBefore + 1, service.CountOf("loadRewardAd"));
        Assert.Equal(["激励广告播放完成", "请求加载激励广告"], _env.Logs.Debug[^2..]);

        _env.Host.Step();
        Assert.Equal([true], ran);
        Assert.Null(AdManager.rewardFinishCallBack);
        // The stored action was cleared when it ran, so a second finish without a new action must
        // not reward again.
        service.Raise(() => Reward(service).onFinishWithReward(null));
        _env.Host.Step(2);
        Assert.Single(ran);
    }

    [Fact]
    public void The_hand_off_reads_the_stored_action_when_it_runs_not_when_it_is_queued()
    {
        var service = StartWithService();
        var ran = new List<string>();
        _ads.SetRewardFshAct(() => ran.Add("first"));
        service.Raise(() => Reward(service).onFinishWithReward(null));
        // Replacing the action between the finish and the next frame means that only the
        // replacement runs.
        _ads.SetRewardFshAct(() => ran.Add("second"));
        _env.Host.Step();
        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void A_finish_with_nothing_stored_runs_nothing_but_still_clears_the_flag_and_reloads()
    {
        var service = StartWithService();
        service.Raise(() => Reward(service).onSuccess(null));
        var loadsBefore = service.CountOf("loadRewardAd");
        service.Raise(() => Reward(service).onFinishWithReward(null));
        _env.Host.Step();
        Assert.False(AdManager.rewardLoaded);
        Assert.Equal(loadsBefore + 1, service.CountOf("loadRewardAd"));
        Assert.Empty(_env.Logs.Errors);
    }

    [Fact]
    public void An_early_close_keeps_the_stored_action_and_the_loaded_flag_for_the_next_finished_video()
    {
        var service = StartWithService();
        service.Raise(() => Reward(service).onSuccess(null));
        var ran = 0;
        _ads.SetRewardFshAct(() => ran++);
        var loadsBefore = service.CountOf("loadRewardAd");
        // Closing early pays nothing and keeps the action for a later finished video, yet the next
        // video is still requested.
        service.Raise(() => Reward(service).onDismiss(null));
        _env.Host.Step();
        Assert.Equal(0, ran);
        Assert.True(AdManager.rewardLoaded);
        Assert.NotNull(AdManager.rewardFinishCallBack);
        Assert.Equal(loadsBefore + 1, service.CountOf("loadRewardAd"));
        Assert.Contains("激励广告提前关闭", _env.Logs.Debug);

        service.Raise(() => Reward(service).onFinishWithReward(null));
        _env.Host.Step();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Show_and_failure_handlers_log_and_record_their_analytics_events()
    {
        var service = StartWithService();
        var inter = service.InterstitialListener!;
        service.Raise(() => inter.onShow(null, "net", "1"));
        service.Raise(() => inter.onFailure(null));
        service.Raise(() => Reward(service).onShow(null, "net", "2"));
        service.Raise(() => Reward(service).onFailure(null));
        service.Raise(() => service.Banner!.Listener!.onFailure(null));
        // A failed interstitial or reward load logs two lines and a failed banner only one.
        Assert.Equal(["插屏广告正常展示", "inter ad failed to load", "插屏广告加载失败", "激励广告展示成功", "reward ad failed to load", "激励广告加载失败", "Banner广告加载失败!"],
            _env.Logs.Debug);
        // Both interstitial outcomes record the same event and differ only in "state"; the reward
        // and banner failures record none.
        Assert.Equal(["FullAdsIsReady", "FullAdsIsReady", "RewardAdsShow"], _env.Analytics.Names);
        Assert.Equal("yes", _env.Analytics.Events[0].parameters!["state"]);
        Assert.Equal("no", _env.Analytics.Events[1].parameters!["state"]);
    }

    [Fact]
    public void A_dismissed_interstitial_asks_for_the_next_one()
    {
        var service = StartWithService();
        service.Raise(() => service.InterstitialListener!.onDismiss(null));
        Assert.Equal(["插屏广告正常关闭", "请求加载插屏广告"], _env.Logs.Debug);
        // The first load was requested at start-up, the second by the dismissal.
        Assert.Equal(2, service.CountOf("inter.load"));
    }

    [Fact]
    public void The_asynchronous_checks_answer_on_a_later_frame()
    {
        var service = StartWithService();
        // Only the reward answer is switched to false, so the two answers differ and a mix-up
        // between the checks would show.
        service.RewardLoaded = false;
        var answers = new List<string>();
        _ads.IsRewardLoadedAsyn(r => answers.Add($"reward {r}"));
        _ads.IsInterstitialLoadedAsyn(i => answers.Add($"inter {i}"));
        Settle(service, frames: 2);
        Assert.Equal(["reward False", "inter True"], answers);
    }
}
