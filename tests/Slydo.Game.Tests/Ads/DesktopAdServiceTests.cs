using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Client;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Ads.Overlay;
using Slydo.Game.Ads.StandIn;
using Slydo.Game.Config;
using Slydo.Game.Tests.Ads.Support;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.Ads;

/// <summary>The facade and client over the desktop stand-in service, in a headless engine whose clock drives the service's delays.</summary>
[Collection(StaticsCollection.Name)]
public sealed class DesktopAdServiceTests : IDisposable
{
    private readonly AdTestEnvironment _env = new();
    private DesktopAdService _service = null!;
    private AdManager _ads = null!;

    public void Dispose() => _env.Dispose();

    private void Start(StandInAdSettings? settings = null)
    {
        _service = _env.Own(DesktopAdService.Start(settings ?? new StandInAdSettings()));
        AdPlatform.Install(_service);
        _ads = AdManager.CreateKeptObject();
        _ads.Init(false);
    }

    private AdOverlayModel Overlays => _service.Overlays;

    /// <summary>Steps frames, letting the service's threads finish what each frame set off, until the condition holds.</summary>
    private void StepUntil(Func<bool> condition, float seconds, string what)
    {
        // The limit is engine time, not real time. The condition is tested before the limit, so a
        // result that arrives in the last allowed frame still counts, and one that already holds
        // costs no frame.
        var end = Time.time + seconds;
        while (true)
        {
            Assert.True(_service.WaitIdle(TimeSpan.FromSeconds(5)), "the service's threads stay busy");
            if (condition())
                return;
            Assert.True(Time.time <= end, $"still waiting after {seconds} s: {what}");
            _env.Host.Step();
        }
    }

    /// <summary>
    /// The small allowance absorbs float rounding in the summed frame times, which could otherwise
    /// cost an extra frame. The limit passed on is a second longer than the target, so the target
    /// is reached first.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        var end = Time.time + seconds - 1e-4f;
        StepUntil(() => Time.time >= end, seconds + 1, "time");
    }

    private void StartAndWaitForTheAds(StandInAdSettings? settings = null)
    {
        Start(settings);
        StepUntil(() => AdManager.rewardLoaded && Overlays.BannerShown, 5, "a loaded video and the banner");
    }

    [Fact]
    public void Start_up_brings_the_banner_strip_at_the_bottom_and_a_loaded_video_within_a_few_seconds()
    {
        Start();
        StepUntil(() => AdManager.rewardLoaded && Overlays.BannerShown, 5, "a loaded video and the banner");
        Assert.InRange(Time.time, 2.5f, 4f);
        Assert.Equal(BannerPosition.Bottom, Overlays.BannerPosition);
        Assert.Equal(BannerSize.Banner_Height_50, Overlays.BannerSize);
        Assert.Null(Overlays.Card);
        Assert.Equal(["config center update successful", "call initial Admanager in callback", "Enter initialAdManager"],
            _env.Logs.Debug.SkipWhile(l => l != "config center update successful").Take(3));
        Assert.Contains("Max Initialized", _env.Logs.Debug);
        Assert.Contains("激励广告加载成功", _env.Logs.Debug);
        Assert.Contains("banner ad loaded", _env.Logs.Debug);
        Assert.Empty(_env.Logs.Errors);
        Assert.NotNull(_env.Host.Find(DesktopAdService.OverlayObjectName));
        Assert.Equal(4, _service.Manager.TestDevices.Count);
    }

    [Fact]
    public void A_video_watched_to_the_end_hands_its_reward_to_the_main_thread_exactly_once()
    {
        StartAndWaitForTheAds();
        var rewards = new List<bool>();
        // The action stores whether it ran on the main thread, so the expected [true] checks the
        // thread and the count together.
        _ads.SetRewardFshAct(() => rewards.Add(GameEngine.Current.IsMainThread));
        _ads.ShowRewardVideo();
        StepUntil(() => Overlays.Card is not null, 1, "the video card");
        Assert.Equal(AdCardKind.RewardedVideo, Overlays.Card!.Kind);
        Assert.Equal(5, Overlays.Card.CountdownSeconds);
        Assert.True(Overlays.Card.CanClose);

        // 4.5 s of the 5 s countdown leave the video unfinished, so no reward may have come yet.
        StepSeconds(4.5f);
        Assert.Empty(rewards);
        Assert.NotNull(Overlays.Card);
        StepUntil(() => Overlays.Card is null && rewards.Count > 0, 1, "the end of the video");
        // Two more frames give a second reward the chance to show up. The ten frames at the end do
        // the same once the next video has loaded.
        _env.Host.Step(2);
        Assert.Equal([true], rewards);
        var log = _env.Logs.Debug;
        // The second log text says "closed early", yet it marks the dismiss after a full view too.
        Assert.True(Array.IndexOf(log, "激励广告播放完成") < Array.IndexOf(log, "激励广告提前关闭"), "the reward comes before the dismiss");
        Assert.Equal(["RewardAdsShow"], _env.Analytics.Names);

        StepUntil(() => AdManager.rewardLoaded, 3, "the next video");
        _env.Host.Step(10);
        Assert.Single(rewards);
    }

    /// <summary>
    /// Closing after 2 s of the 5 s countdown forfeits the reward. The 8 s that follow outlast the
    /// rest of the video, so a countdown still running would show here, and they give the next
    /// video time to load. The action stays stored because no reward used it up.
    /// </summary>
    [Fact]
    public void A_video_closed_early_hands_nothing_and_keeps_the_stored_action()
    {
        StartAndWaitForTheAds();
        var rewards = 0;
        _ads.SetRewardFshAct(() => rewards++);
        _ads.ShowRewardVideo();
        StepUntil(() => Overlays.Card is not null, 1, "the video card");
        StepSeconds(2);
        Assert.True(Overlays.CloseCard());
        StepUntil(() => _env.Logs.Debug.Contains("激励广告提前关闭"), 1, "the dismiss");
        StepSeconds(8);
        Assert.Equal(0, rewards);
        Assert.DoesNotContain("激励广告播放完成", _env.Logs.Debug);
        Assert.NotNull(AdManager.rewardFinishCallBack);
        Assert.True(AdManager.rewardLoaded);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown_and_its_close_asks_for_the_next()
    {
        StartAndWaitForTheAds();
        StepUntil(() => _service.Manager.getInterstitialAd("inter").isLoaded(), 2, "a loaded interstitial");
        StepSeconds(26);
        _ads.ShowInterstitial();
        StepUntil(() => Overlays.Card is not null, 1, "the interstitial card");
        Assert.Equal(AdCardKind.Interstitial, Overlays.Card!.Kind);
        Assert.False(Overlays.CloseCard());
        // The countdown is pinned from both sides: after about 2.9 s closing is still refused, and
        // after about 3.05 s the count is 0 and closing works.
        StepSeconds(2.9f);
        Assert.False(Overlays.CloseCard());
        StepSeconds(0.15f);
        Assert.Equal(0, Overlays.Card.CountdownSeconds);
        Assert.True(Overlays.CloseCard());
        StepUntil(() => _env.Logs.Debug.Contains("插屏广告正常关闭"), 1, "the dismiss");
        Assert.Equal(["FullAdsShow", "FullAdsShowByLevel", "FullAdsIsReady"], _env.Analytics.Names);
        StepUntil(() => _service.Manager.getInterstitialAd("inter").isLoaded(), 2, "the next interstitial");
    }

    /// <summary>
    /// The interstitial is loaded first, so its refusal cannot come from a missing ad. No frame is
    /// stepped between the two calls: the second is refused even before the test has waited for the
    /// video card.
    /// </summary>
    [Fact]
    public void A_second_show_while_a_card_is_up_is_refused()
    {
        StartAndWaitForTheAds();
        StepUntil(() => _service.Manager.getInterstitialAd("inter").isLoaded(), 2, "a loaded interstitial");
        Assert.True(_ads.configUtilityClient!.ShowRewardAd());
        Assert.False(_ads.configUtilityClient.ShowInterstitial(0));
        StepUntil(() => Overlays.Card is not null, 1, "the video card");
        Assert.Equal(AdCardKind.RewardedVideo, Overlays.Card!.Kind);
    }

    [Fact]
    public void The_banner_follows_the_games_visibility_switch()
    {
        StartAndWaitForTheAds();
        _ads.SetBannerViewState(false);
        Assert.False(Overlays.BannerShown);
        _ads.SetBannerViewState(true);
        Assert.True(Overlays.BannerShown);
    }

    [Fact]
    public void With_failing_loads_nothing_loads_and_the_failures_are_reported()
    {
        Start(new StandInAdSettings { FailLoads = true });
        StepUntil(() => _env.Logs.Debug.Contains("激励广告加载失败"), 6, "the failed video");
        StepUntil(() => _env.Logs.Debug.Contains("Banner广告加载失败!"), 1, "the failed banner");
        Assert.False(AdManager.rewardLoaded);
        Assert.False(Overlays.BannerShown);
        Assert.Contains("插屏广告加载失败", _env.Logs.Debug);
        // Single fails on two events as well as on none, so readiness has to be reported exactly
        // once.
        Assert.Equal("no", _env.Analytics.Events.Single(e => e.name == "FullAdsIsReady").parameters!["state"]);
    }

    /// <summary>
    /// The missing log line shows that the ads came up without an update report, not through the
    /// listener.
    /// </summary>
    [Fact]
    public void Without_a_pending_update_the_ads_still_start()
    {
        Start(new StandInAdSettings { ConfigUpdatePending = false });
        StepUntil(() => AdManager.rewardLoaded, 6, "a loaded video");
        Assert.DoesNotContain("config center update successful", _env.Logs.Debug);
    }
}
