/*
 * Checks how the menu moves between its pages, into a level and out of the program, and what the
 * black covers hide meanwhile. `StartAt` walks a freshly started menu to a given page, and the
 * tests then send a request and compare two things that can differ: the pages on show and the page
 * recorded in `UISceneManager.m_nowUIName`. The timed tests step the host part of the way through
 * a change, to see cover and page before, at and after the swap. That recorded page is static and
 * also decides which page a new scene opens on.
 */
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Menus;

/// <summary>
/// Shares the collection of the other menu tests, because the recorded page is static and tests
/// running in parallel would overwrite it.
/// </summary>
[Collection(StaticsCollection.Name)]
public class PageChangeTests
{
    private static MenuTestHost StartAt(UIName state)
    {
        // The menu opens on the main page, so `SELECT_UI` needs no case below.
        var game = new MenuTestHost(TestLevels.AllPacks(), settings: TestLevels.Returning()).Start();
        switch (state)
        {
            case UIName.SETTINGS_UI:
                game.Request(UIName.SELECT_UI, UIName.SETTINGS_UI);
                break;
            case UIName.HELP_UI:
                // Help is reached through the settings, because a direct request from the main
                // page records help without showing it. The pack page likewise needs the level
                // page first.
                game.Request(UIName.SELECT_UI, UIName.SETTINGS_UI);
                game.Request(UIName.SETTINGS_UI, UIName.HELP_UI);
                break;
            case UIName.LEVEL_UI:
                game.Request(UIName.SELECT_UI, UIName.LEVEL_UI);
                break;
            case UIName.PACK_UI:
                game.Request(UIName.SELECT_UI, UIName.LEVEL_UI);
                game.Request(UIName.LEVEL_UI, UIName.PACK_UI);
                break;
        }
        return game;
    }

    /// <summary>The scene is first brought to the origin's state; then the request; then what is on show and the page recorded.</summary>
    [Theory]
    [InlineData(UIName.LEVEL_UI, UIName.SELECT_UI, "select", UIName.SELECT_UI)]
    [InlineData(UIName.SETTINGS_UI, UIName.SELECT_UI, "select", UIName.SELECT_UI)]
    [InlineData(UIName.PACK_UI, UIName.SELECT_UI, "pack", UIName.SELECT_UI)]
    [InlineData(UIName.HELP_UI, UIName.SETTINGS_UI, "select+settings", UIName.SETTINGS_UI)]
    [InlineData(UIName.SELECT_UI, UIName.SETTINGS_UI, "select+settings", UIName.SETTINGS_UI)]
    [InlineData(UIName.LEVEL_UI, UIName.SETTINGS_UI, "level", UIName.SETTINGS_UI)]
    [InlineData(UIName.SETTINGS_UI, UIName.HELP_UI, "select+settings+help", UIName.HELP_UI)]
    [InlineData(UIName.SELECT_UI, UIName.HELP_UI, "select", UIName.HELP_UI)]
    [InlineData(UIName.PACK_UI, UIName.LEVEL_UI, "level", UIName.LEVEL_UI)]
    [InlineData(UIName.SELECT_UI, UIName.LEVEL_UI, "level", UIName.LEVEL_UI)]
    [InlineData(UIName.SETTINGS_UI, UIName.LEVEL_UI, "select+settings", UIName.LEVEL_UI)]
    [InlineData(UIName.LEVEL_UI, UIName.PACK_UI, "pack", UIName.PACK_UI)]
    [InlineData(UIName.SELECT_UI, UIName.PACK_UI, "select", UIName.PACK_UI)]
    [InlineData(UIName.SELECT_UI, UIName.EXIT, "quit", UIName.SELECT_UI)]
    [InlineData(UIName.PACK_UI, UIName.Game, "game", UIName.PACK_UI)]
    [InlineData(UIName.SELECT_UI, UIName.Game, "game", UIName.SELECT_UI)]
    [InlineData(UIName.LEVEL_UI, UIName.Game, "level", UIName.LEVEL_UI)]
    [InlineData(UIName.SELECT_UI, UIName.PAUSE_UI, "select", UIName.SELECT_UI)]
    [InlineData(UIName.SELECT_UI, (UIName)42, "select", UIName.SELECT_UI)]
    public void Each_request_does_what_the_first_fitting_row_says(UIName origin, UIName destination, string screen, UIName nowAfter)
    {
        using var game = StartAt(origin);
        // Pages on show and page recorded are checked apart, because some requests change just
        // one. From the level page, a request for the settings leaves "level" on show yet records
        // `SETTINGS_UI`. A request for the pause page or the undefined value 42 changes neither,
        // and starting a level keeps the page it was started from.
        game.Request(origin, destination);
        Assert.Equal(screen, game.Screen());
        Assert.Equal(nowAfter, UISceneManager.m_nowUIName);
    }

    [Fact]
    public void Quitting_is_logged()
    {
        using var game = StartAt(UIName.SELECT_UI);
        game.Request(UIName.SELECT_UI, UIName.EXIT);
        Assert.Contains("MY_DEBUG: WANT TO QUIT!", game.Logs.Debug);
        // The exit code shows that the engine was really told to stop, which the log line alone
        // would not prove.
        Assert.Equal(0, game.Host.Engine.ExitCode);
    }

    [Fact]
    public void A_page_change_swaps_the_pages_behind_black_and_rebuilds_the_new_one_at_the_midpoint()
    {
        using var game = StartAt(UIName.SELECT_UI);
        // Changed after the pages were built, so the level page keeps its old score until it is
        // rebuilt; the score text thus reveals when that happens.
        game.Data.NewPackFinish = 2;
        game.Manager.changeUIFunc(UIName.SELECT_UI, UIName.LEVEL_UI);
        // At 0.3 s the old page is still there under its own cover, and the score still reads
        // "0/0".
        game.Host.StepSeconds(0.3f);
        Assert.Equal("select", game.Screen());
        Assert.True(game.Manager.selectBlack.gameObject.activeSelf);
        Assert.Equal("0/0", game.Level.NewScore.text);

        // By 0.4 s the swap is done: the level page is on show with "2/3", under a cover of its
        // own that is still more than half opaque.
        game.Host.StepSeconds(0.1f);
        Assert.Equal("level", game.Screen());
        Assert.Equal("2/3", game.Level.NewScore.text);
        Assert.True(game.Manager.levelBlack.color.a > 0.5f);

        // 0.75 s after the request the second half of the fade is over and the cover is switched
        // off.
        game.Host.StepSeconds(0.35f);
        Assert.False(game.Manager.levelBlack.gameObject.activeSelf);
    }

    [Fact]
    public void Starting_a_level_keeps_the_black_cover_until_the_game_scene_has_loaded()
    {
        using var game = new MenuTestHost(TestLevels.AllPacks(), settings: TestLevels.Returning());
        // Registered before the start with a load of 120 frames, so that there is a stretch of
        // time in which the fade is finished and the game scene is not.
        game.Host.Engine.Scenes.Register("GameMainScene", () => _ = new GameObject("slowly loaded game scene"), loadFrames: 120);
        game.Start();
        game.Tap(game.Select.m_playButton);
        // After one second the old scene is still active, so its cover must be fully opaque and
        // stay on; otherwise the menu would show again during the load.
        game.Host.StepSeconds(1f);
        Assert.Equal("UIScene", game.ActiveScene);
        Assert.True(game.Manager.selectBlack.gameObject.activeSelf);
        Assert.Equal(1f, game.Manager.selectBlack.color.a, 3);
        game.Host.StepSeconds(1.5f);
        Assert.Equal("game", game.Screen());
    }

    [Theory]
    [InlineData(UIName.PACK_UI, "pack")]
    [InlineData(UIName.LEVEL_UI, "level")]
    [InlineData(UIName.SELECT_UI, "select")]
    public void The_scene_opens_freshly_built_on_the_page_named_before_it_fading_in_from_black(UIName opening, string screen)
    {
        var save = TestLevels.Save((PackType.Exercise, 3, [9, 12]));
        using var game = new MenuTestHost(TestLevels.AllPacks(), saveFile: save, settings: TestLevels.Returning(PackType.Exercise, 3));
        // For the main page the static is left alone, which tests the default opening too.
        if (opening != UIName.SELECT_UI)
            UISceneManager.m_nowUIName = opening;
        // Started on the engine directly and stepped until the scene is active plus one frame, to
        // catch the cover while it is still almost opaque.
        SlydoGame.Start(game.Host.Engine);
        // The 20 seconds are real time, a limit that ends the wait if the scene does not come up.
        game.Host.StepUntilReal(() => game.ActiveScene == "UIScene", TimeSpan.FromSeconds(20));
        game.Host.Step();
        var cover = opening switch
        {
            UIName.PACK_UI => game.Manager.packBlack,
            UIName.LEVEL_UI => game.Manager.levelBlack,
            _ => game.Manager.selectBlack,
        };
        Assert.True(cover.gameObject.activeSelf);
        Assert.True(cover.color.a > 0.9f);
        Assert.Equal(screen, game.Screen());

        game.Host.StepSeconds(0.4f);
        Assert.False(cover.gameObject.activeSelf);
        Assert.Equal(screen, game.Screen());
        switch (opening)
        {
            case UIName.PACK_UI:
                Assert.Equal("EXERCISE PACK", game.Pack.m_packTitle.text);
                // Three levels allow 3 × 3 = 9 stars, and the records 9 and 12 together earn 5 of
                // them. The level page counts finished levels instead, hence "2/3" there.
                Assert.Equal("5/9", game.Pack.txtStar.text);
                break;
            case UIName.LEVEL_UI:
                Assert.Equal("2/3", game.Level.ExerciseScore.text);
                break;
        }
    }
}
