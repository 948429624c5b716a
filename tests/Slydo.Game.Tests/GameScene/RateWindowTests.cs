/*
 * Plays level 4 to a win with a prepared pass count, then follows the rate window from its delayed
 * appearance to the press of its rate button. PassAndGoOn brings a test to the moment after the
 * pass window, and from there the tests step the clock by hand. The results are read from the
 * scene's fields, the game data, the stored settings, the debug log and the addresses the backend
 * was asked to open. The last test needs no scene, as it calls the address builder directly.
 */
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Game.GameScene;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>The rate window: when it comes up after a pass, and what its stars and its rate button do.</summary>
[Collection(StaticsCollection.Name)]
public sealed class RateWindowTests
{
    /// <summary>Wins level 4 (a tap on the red car) and presses the pass window's next level or play again button.</summary>
    private static void PassAndGoOn(GameSceneFixture game, bool next)
    {
        game.TapCar(0);
        var button = next ? game.Scene.btnPassNextLvl : game.Scene.btnPassPlayAgain;
        // The button is tapped only after it becomes interactable, because the pass window opens
        // with its buttons still disabled.
        game.Host.StepUntil(() => button.interactable, 5, "the pass window's buttons");
        game.Tap(button);
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(7, false, true)]
    [InlineData(14, false, true)]
    [InlineData(3, false, false)]
    [InlineData(2, true, false)]
    public void It_comes_up_half_a_second_after_the_load_that_follows_the_3rd_8th_or_15th_pass(int passesBefore, bool rated, bool shown)
    {
        // The counts are put in place before the win, which adds one: 2 passes before make this
        // win the 3rd.
        using var game = GameSceneFixture.At(4, prepare: gd =>
        {
            gd.PassCount = passesBefore;
            gd.IsRate = rated;
        });
        PassAndGoOn(game, next: false);
        // The log line depends on the pass count alone. With 2 passes and a rating already given
        // it is still written, though the window then stays shut.
        Assert.Equal(passesBefore + 1 is 3 or 8 or 15, game.Logs.Debug.Contains("Show Rate Window Next Level"));
        // The two steps bracket the half second: nothing may show at 0.45 s, and the window must
        // be up at 0.55 s.
        game.Host.StepSeconds(0.45f);
        Assert.False(game.Scene.transRateWindow.activeSelf);
        game.Host.StepSeconds(0.1f);
        Assert.Equal(shown, game.Scene.transRateWindow.activeSelf);
        Assert.False(game.Scene.isRateWndNeedShow);
    }

    public static TheoryData<int, bool, bool> Ratings => new()
    {
        // stars tapped, the window closes (and the rating is stored), the store page opens
        { 0, false, false },
        { 1, true, false },
        { 4, true, false },
        { 5, true, true },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void The_rate_button_shakes_empty_stars_stores_a_rating_and_opens_the_store_for_five(int stars, bool closes, bool store)
    {
        using var game = GameSceneFixture.At(4, prepare: gd => gd.PassCount = 2);
        PassAndGoOn(game, next: false);
        // The first 0.6 s outlast the half-second delay, and the other 0.7 s give the window time
        // to open before it is tapped.
        game.Host.StepSeconds(0.6f + 0.7f);
        var s = game.Scene;
        Assert.True(s.transRateWindow.activeSelf);
        // Stars are counted from 1 and the buttons from 0, so four stars tap btnsStar[3] and light
        // the first four pictures, leaving the fifth dark.
        if (stars > 0)
            game.Tap(s.btnsStar[stars - 1]);
        Assert.Equal(stars, s.starCount);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars), s.transStar.Select(m => m.activeSelf));

        game.Tap(s.btnRate);
        // With no star chosen the window stays open, the star animation plays and nothing is
        // stored.
        Assert.Equal(!closes, s.isSecWndOpen);
        Assert.Equal(!closes, s.starAnim.isPlaying);
        Assert.Equal(closes, game.Data.IsRate);
        Assert.Equal(closes ? 1 : 0, AppEnvironment.Current.Settings.GetInt(SettingKeys.IsRate, 0));
        var urls = game.Host.Backend.OpenedUrls;
        Assert.Equal(store ? ["https://play.google.com/store/apps/details?id=com.example.slydo"] : [], urls);
    }

    /// <summary>
    /// The second row needs escaping: unescaped, the "&amp;" in "a b&amp;c=d" would end the id and
    /// start another query parameter named c.
    /// </summary>
    [Theory]
    [InlineData("play.google.com", "com.example.slydo", "https://play.google.com/store/apps/details?id=com.example.slydo")]
    [InlineData("store.example.org", "a b&c=d", "https://store.example.org/store/apps/details?id=a%20b%26c%3Dd")]
    public void The_store_page_address_keeps_the_identifier_inside_its_query(string host, string appid, string address) =>
        Assert.Equal(address, GameMainSceneManager.StorePageAddress(host, appid));
}
