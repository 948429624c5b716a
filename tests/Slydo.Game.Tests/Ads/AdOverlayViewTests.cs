/*
 * Tests the desktop ad service's banner and full-screen cards by tapping and pressing keys on a
 * headless screen. The constructor puts a game button across the screen, starts the service,
 * connects AdManager to it and waits for the first reward video and the banner. Each test then
 * opens an ad through AdManager, advances time with StepUntil or StepSeconds and checks the
 * overlay. A change in _gameClicks or in a BackKeyCounter's count shows that input got past the
 * overlay to the game.
 */
using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Ads.Overlay;
using Slydo.Game.Ads.StandIn;
using Slydo.Game.Config;
using Slydo.Game.Tests.Ads.Support;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.Ads;

/// <summary>The desktop service's overlays on screen, driven through the real pointer path of a headless 1080 × 1920 screen.</summary>
[Collection(StaticsCollection.Name)]
public sealed class AdOverlayViewTests : IDisposable
{
    private readonly AdTestEnvironment _env = new();
    private readonly DesktopAdService _service;
    private readonly AdManager _ads;
    private readonly AdOverlayView _view;
    /// <summary>
    /// Counts presses that reach the full-screen game button, so it must stay unchanged while an
    /// overlay covers the touched point.
    /// </summary>
    private int _gameClicks;

    public AdOverlayViewTests()
    {
        var game = Canvas.Create("GameCanvas");
        var button = GameObject.CreateUI("Play", game.transform);
        button.rectTransform!.StretchToParent();
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(() => _gameClicks++);

        _service = _env.Own(DesktopAdService.Start(new StandInAdSettings()));
        // Installed before Init, because Init connects only to a service that is already there.
        AdPlatform.Install(_service);
        _ads = AdManager.CreateKeptObject();
        _ads.Init(false);
        _view = _env.Host.Get(DesktopAdService.OverlayObjectName).GetComponent<AdOverlayHost>()!.View!;
        StepUntil(() => AdManager.rewardLoaded && _service.Overlays.BannerShown, 5);
    }

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// Waits for the service to go idle before each check, so its background work cannot race the
    /// condition. The condition is tested before the deadline and before stepping, so one that
    /// already holds costs no frame. The limit is in game time; a service that stays busy for 5 s
    /// of real time fails the test by itself.
    /// </summary>
    private void StepUntil(Func<bool> condition, float seconds)
    {
        var end = Time.time + seconds;
        while (true)
        {
            Assert.True(_service.WaitIdle(TimeSpan.FromSeconds(5)));
            if (condition())
                return;
            Assert.True(Time.time <= end, "timed out");
            _env.Host.Step();
        }
    }

    private void StepSeconds(float seconds)
    {
        // The small allowance keeps float rounding in the summed frame times from costing an extra
        // frame. The time-out is a second longer, so it cannot strike first.
        var end = Time.time + seconds - 1e-4f;
        StepUntil(() => Time.time >= end, seconds + 1);
    }

    private static Rect ScreenRect(Component c) => RectTransformUtility.GetScreenRect(c.gameObject.rectTransform!);

    private void Tap(Component c)
    {
        _env.Host.Tap(ScreenRect(c).center);
        // A tap can set off work in the service, which must be finished before the caller checks
        // the result.
        Assert.True(_service.WaitIdle(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void The_banner_is_a_strip_across_the_bottom_that_says_it_is_an_ad()
    {
        var strip = ScreenRect(_view.Banner);
        Assert.Equal(new Rect(0, 0, 1080, 90), strip);
        var texts = _view.Banner.gameObject.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains("Ad", texts);
        Assert.Contains("Test advertisement", texts);

        // This point is well above the 90-pixel strip and reaches the game; the tap on the strip
        // itself must not.
        _env.Host.Tap(new Vector2(540, 1000));
        Assert.Equal(1, _gameClicks);
        Tap(_view.Banner);
        Assert.Equal(1, _gameClicks);
    }

    [Fact]
    public void A_video_card_takes_every_touch_and_its_close_button_ends_it_early_without_a_reward()
    {
        var rewards = 0;
        _ads.SetRewardFshAct(() => rewards++);
        _ads.ShowRewardVideo();
        StepUntil(() => _view.Card.activeSelf, 1);
        Assert.Contains(_view.Card.GetComponentsInChildren<Text>(), t => t.text == "Reward in 5 s");

        // One touch in the lower part and one near the top-left corner check that the card blocks
        // the whole screen, not just its middle.
        _env.Host.Tap(new Vector2(540, 300));
        _env.Host.Tap(new Vector2(20, 1900));
        Assert.Equal(0, _gameClicks);

        StepSeconds(1.5f);
        // The seconds left are rounded up: after about 1.5 s of 5, some 3.5 remain and the label
        // says 4.
        Assert.Contains(_view.Card.GetComponentsInChildren<Text>(), t => t.text == "Reward in 4 s");
        Tap(_view.Close);
        StepUntil(() => _env.Logs.Debug.Contains("激励广告提前关闭"), 1);
        Assert.False(_view.Card.activeSelf);
        // Six seconds is longer than the whole video, so a reward still running on its countdown
        // would have shown up by now.
        StepSeconds(6);
        Assert.Equal(0, rewards);

        _env.Host.Tap(new Vector2(540, 1000));
        Assert.Equal(1, _gameClicks);
    }

    [Fact]
    public void A_card_keeps_the_back_key_from_the_game_until_it_closes()
    {
        var backPresses = 0;
        new GameObject("listener").AddComponent<BackKeyCounter>().Pressed = () => backPresses++;
        _ads.ShowRewardVideo();
        StepUntil(() => _view.Card.activeSelf, 1);
        // The listener reads the key in its Update, so a count of 0 means the card kept the press
        // from the game's own scripts.
        _env.Host.PressKey(KeyCode.Escape);
        Assert.Equal(0, backPresses);

        Tap(_view.Close);
        StepUntil(() => !_view.Card.activeSelf, 1);
        _env.Host.PressKey(KeyCode.Escape);
        Assert.Equal(1, backPresses);
    }

    [Fact]
    public void The_back_key_on_a_video_closes_it_early_without_a_reward_as_its_close_button_does()
    {
        var rewards = 0;
        var backPresses = 0;
        new GameObject("listener").AddComponent<BackKeyCounter>().Pressed = () => backPresses++;
        _ads.SetRewardFshAct(() => rewards++);
        _ads.ShowRewardVideo();
        StepUntil(() => _view.Card.activeSelf, 1);
        StepSeconds(1.5f);

        // Backspace is used here and Escape in the other tests: both act as the back key.
        _env.Host.PressKey(KeyCode.Backspace);
        StepUntil(() => _env.Logs.Debug.Contains("激励广告提前关闭"), 1);
        Assert.False(_view.Card.activeSelf);
        StepSeconds(6);
        Assert.Equal(0, rewards);
        Assert.Equal(0, backPresses);
    }

    [Fact]
    public void The_back_key_on_an_interstitial_does_nothing_until_its_close_button_is_offered_and_then_closes_it()
    {
        var backPresses = 0;
        new GameObject("listener").AddComponent<BackKeyCounter>().Pressed = () => backPresses++;
        StepUntil(() => _service.Manager.getInterstitialAd("inter").isLoaded(), 2);
        // 26 s takes the manager past its 25 s gap since Init; without the wait it would refuse
        // the interstitial.
        StepSeconds(26);
        _ads.ShowInterstitial();
        StepUntil(() => _view.Card.activeSelf, 1);

        _env.Host.PressKey(KeyCode.Escape);
        StepSeconds(1);
        Assert.True(_view.Card.activeSelf);
        // Together with the second above this makes 3.5 s, past the 3 s countdown, so the close
        // button is now enabled and the back key works.
        StepSeconds(2.5f);
        Assert.True(_view.Close.interactable);
        _env.Host.PressKey(KeyCode.Escape);
        StepUntil(() => !_view.Card.activeSelf && _env.Logs.Debug.Contains("插屏广告正常关闭"), 1);
        // Neither the ignored press nor the one that closed the card may reach the game.
        Assert.Equal(0, backPresses);
    }

    [Fact]
    public void The_banner_s_Open_button_opens_the_maker_s_page_and_nothing_behind_it()
    {
        var clicks = 0;
        _service.Overlays.BannerClicked += () => clicks++;
        Tap(_view.Open);
        // The page must be opened exactly once, and the click must be reported without also
        // pressing the game button behind it.
        Assert.Equal([GameConfig.Current.Ads.MakerPageUrl], _env.Host.Backend.OpenedUrls);
        Assert.Equal(1, clicks);
        Assert.Equal(0, _gameClicks);
        Assert.Equal("https://example.com/", new AdSettings().MakerPageUrl);
    }

    /// <summary>
    /// Stands in for a game script that polls the back key every frame; the empty default action
    /// lets Update run before a test assigns its own.
    /// </summary>
    private sealed class BackKeyCounter : Behaviour
    {
        public Action Pressed = () => { };

        protected override void Update()
        {
            if (Input.backKeyDown)
                Pressed();
        }
    }

    [Fact]
    public void A_video_watched_to_the_end_closes_by_itself_and_rewards_once()
    {
        var rewards = 0;
        _ads.SetRewardFshAct(() => rewards++);
        _ads.ShowRewardVideo();
        StepUntil(() => _view.Card.activeSelf, 1);
        StepUntil(() => !_view.Card.activeSelf, 6);
        // The card may close before the reward arrives, since the reward action is handed over to
        // a later frame.
        StepUntil(() => rewards > 0, 1);
        // Two more seconds give a wrongly repeated reward time to appear.
        StepSeconds(2);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void The_interstitial_close_button_works_only_once_its_countdown_has_run_out()
    {
        StepUntil(() => _service.Manager.getInterstitialAd("inter").isLoaded(), 2);
        StepSeconds(26);
        _ads.ShowInterstitial();
        StepUntil(() => _view.Card.activeSelf, 1);
        Assert.False(_view.Close.interactable);
        Assert.Contains(_view.Close.gameObject.GetComponentsInChildren<Text>(), t => t.text == "3");

        // This tap comes during the countdown and must neither close the card nor be remembered
        // for later.
        Tap(_view.Close);
        StepSeconds(2.5f);
        Assert.True(_view.Card.activeSelf);
        // 2.5 + 0.6 = 3.1 s, just past the countdown of 3.
        StepSeconds(0.6f);
        Assert.True(_view.Close.interactable);
        Tap(_view.Close);
        StepUntil(() => !_view.Card.activeSelf && _env.Logs.Debug.Contains("插屏广告正常关闭"), 1);
        Assert.Equal(0, _gameClicks);
    }

    [Fact]
    public void Steady_frames_with_the_banner_up_and_a_card_counting_down_allocate_nothing()
    {
        // The warm-up frames let one-time allocations happen before measuring, so the probe sees
        // only what a steady frame costs.
        _env.Host.Step(30);
        Assert.Equal(0, AllocationProbe.SteadyBytes(() => _env.Host.Step(20)));

        _ads.ShowRewardVideo();
        StepUntil(() => _view.Card.activeSelf, 1);
        // Opening a card may allocate; these frames let it finish before the countdown is
        // measured.
        _env.Host.Step(8);
        Assert.Equal(0, AllocationProbe.SteadyBytes(() => _env.Host.Step(10)));
    }
}
