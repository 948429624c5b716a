/*
 * Checks the main menu and its settings and help dialogs through taps, key presses and direct page
 * requests on a running MenuTestHost. Start builds the host from a level resource and the stored
 * pack and level, and the tests then read the outcome from the screen name, the static page field,
 * the stored settings and the recorded analytics. Many checks depend on time: the host's clock
 * moves only when it is stepped, so the step lengths are chosen to fall just before or just after
 * a limit. TapAndSettle is used where a dialog has to be ready for the next tap, and plain Tap
 * where the state right after the tap matters.
 */
using Slydo.Core.Catalogue;
using Slydo.Engine.Inputs;
using Slydo.Engine.UI;
using Slydo.Game.Config;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Menus;

[Collection(StaticsCollection.Name)]
public class SelectUITests
{
    private static MenuTestHost Start(string levels, PackType pack, int level, string? save = null, SlydoGameOptions? options = null) =>
        new MenuTestHost(levels, saveFile: save, settings: TestLevels.Returning(pack, level), options: options).Start();

    /// <summary>Play: the current level when the pack has it, else level 1 of the next pack in menu order, else the difficulty list.</summary>
    [Theory]
    [InlineData(PackType.VeryEasy, 41, PackType.Easy, 1, "game")]
    [InlineData(PackType.New, 41, PackType.Exercise, 1, "game")]
    [InlineData(PackType.Expert, 41, PackType.Expert, 41, "level")]
    [InlineData(PackType.VeryEasy, 40, PackType.VeryEasy, 40, "game")]
    public void Play_continues_where_the_player_left_off(PackType pack, int level, PackType packAfter, int levelAfter, string screen)
    {
        // The packs end at level 40, so a stored 41 is one past the end: VeryEasy 41 goes on to
        // Easy 1 and New 41 to Exercise 1. Expert has no pack after it, so its 41 stays and the
        // difficulty list opens. Level 40 still exists and is played as stored.
        using var game = Start(TestLevels.AllPacks(40), pack, level);
        game.TapAndSettle(game.Select.m_playButton);
        Assert.Equal(screen, game.Screen());
        Assert.Equal(packAfter, game.Data.NowPack);
        Assert.Equal(levelAfter, game.Data.NowLevel);
        Assert.Equal(packAfter, LevelUI.clickType);
        // The stored pack and level must follow the ones in memory, or the next start would resume
        // at the old place.
        Assert.Equal((int)packAfter, Core.App.AppEnvironment.Current.Settings.GetInt(SettingKeys.Pack));
        Assert.Equal(levelAfter, Core.App.AppEnvironment.Current.Settings.GetInt(SettingKeys.Level));
    }

    [Theory]
    [InlineData("btnSettings", "select+settings", UIName.SETTINGS_UI)]
    [InlineData("btnLevels", "level", UIName.LEVEL_UI)]
    public void The_main_menu_buttons_open_their_pages(string button, string screen, UIName now)
    {
        using var game = Start(TestLevels.AllPacks(), PackType.New, 1);
        game.TapAndSettle(game.Host.Get("Canvas/SelectPage/content/" + button).GetRequiredComponent<Button>());
        Assert.Equal(screen, game.Screen());
        Assert.Equal(now, UISceneManager.m_nowUIName);
    }

    [Fact]
    public void The_dialogs_stack_and_close_in_order_with_their_buttons()
    {
        using var game = Start(TestLevels.AllPacks(), PackType.New, 1);
        var ui = game.Select;
        game.TapAndSettle(ui.m_settingsButton);
        game.TapAndSettle(ui.m_setHelpButton);
        Assert.Equal("select+settings+help", game.Screen());
        // The last argument is a number of decimal places: the position is compared to one place
        // and the alpha to two, which absorbs the small remainder an animation may leave.
        Assert.Equal(0f, ui.transHelpMenu.transform.GetChild(1).localPosition.X, 1);
        Assert.Equal(AnimationManager.DimAlpha, ui.transHelpMenu.transform.Find("imgBlack")!.gameObject.GetRequiredComponent<Image>().color.a, 2);

        game.TapAndSettle(ui.m_helpCloseButton);
        Assert.Equal("select+settings", game.Screen());
        game.TapAndSettle(ui.m_setCloseButton);
        Assert.Equal("select", game.Screen());
        Assert.Equal(UIName.SELECT_UI, UISceneManager.m_nowUIName);
        // Opening the settings and closing either dialog report nothing; the single event comes
        // from opening help.
        Assert.Equal(["Help"], game.Analytics.Names);
    }

    [Fact]
    public void The_back_key_closes_help_first_and_settings_at_least_0_6_s_later_and_then_asks_whether_to_quit()
    {
        using var game = Start(TestLevels.AllPacks(), PackType.New, 1);
        game.TapAndSettle(game.Select.m_settingsButton);
        game.TapAndSettle(game.Select.m_setHelpButton);
        game.Back();
        // The first press closes help. The second follows after 0.3 s, within the 0.6 s gate, and
        // is dropped, so the settings are still open a second later. The third press comes 1.3 s
        // after the first and gets through.
        game.Host.StepSeconds(0.3f);
        game.Back();
        game.Host.StepSeconds(1f);
        Assert.Equal("select+settings", game.Screen());

        game.Back();
        game.Host.StepSeconds(1f);
        Assert.Equal("select", game.Screen());
        game.Back();
        game.Host.StepSeconds(1f);
        Assert.Equal("select+quit", game.Screen());
        Assert.False(game.Host.Engine.QuitRequested);
    }

    [Fact]
    public void Switching_sound_twice_leaves_it_as_it_was_and_reports_both_changes()
    {
        using var game = Start(TestLevels.AllPacks(), PackType.New, 1);
        var ui = game.Select;
        var audio = AudioPlay.m_instance!;
        game.TapAndSettle(ui.m_settingsButton);
        Assert.True(audio.IsSoundOn);
        Assert.False(ui.imgSoundBar.gameObject.activeSelf);

        // The bar marks sound as off, so it is shown exactly when IsSoundOn is false, and the
        // setting is stored as 0 at once instead of when the dialog closes.
        game.Tap(ui.m_setSoundButton);
        Assert.False(audio.IsSoundOn);
        Assert.True(ui.imgSoundBar.gameObject.activeSelf);
        Assert.Equal(0, Core.App.AppEnvironment.Current.Settings.GetInt(SettingKeys.IsSoundOn));
        game.Tap(ui.m_setSoundButton);
        Assert.True(audio.IsSoundOn);
        Assert.False(ui.imgSoundBar.gameObject.activeSelf);

        // Filtering by name keeps other events out of the comparison, while the array still checks
        // the order: off first, then on.
        var events = game.Analytics.Events.Where(e => e.name == "Sound").Select(e => e.parameters!["sound"]).ToArray();
        Assert.Equal(["off", "on"], events);
    }

    [Fact]
    public void A_stored_sound_off_shows_the_bar_from_the_start()
    {
        var settings = TestLevels.Returning();
        // The setting is changed before the host is built, because the sound player must find it
        // while starting up.
        settings[SettingKeys.IsSoundOn] = 0;
        using var game = new MenuTestHost(TestLevels.AllPacks(), settings: settings).Start();
        Assert.False(AudioPlay.m_instance!.IsSoundOn);
        Assert.True(game.Select.imgSoundBar.gameObject.activeSelf);
    }

    [Fact]
    public void The_help_video_plays_while_its_dialog_is_open_and_for_0_6_s_after_it_starts_to_close()
    {
        using var game = Start(TestLevels.AllPacks(), PackType.New, 1);
        var player = VideoPlayerManager.instance!.vp;
        // The dialog's image and the player share one texture object, so what the player renders
        // appears in the dialog without being handed over.
        Assert.Same(player.targetTexture, game.Select.rawImgHelpVideo.texture);
        game.TapAndSettle(game.Select.m_settingsButton);
        Assert.False(player.isPlaying);
        game.TapAndSettle(game.Select.m_setHelpButton);
        Assert.True(player.isPlaying);

        game.Tap(game.Select.m_helpCloseButton);
        // The two steps bracket the 0.6 s limit: at 0.5 s the video must still play and at 0.7 s
        // it must have stopped. A settling tap would use up part of that time unseen.
        game.Host.StepSeconds(0.5f);
        Assert.True(player.isPlaying);
        game.Host.StepSeconds(0.2f);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Reopening_help_while_it_closes_keeps_the_video_playing()
    {
        using var game = Start(TestLevels.AllPacks(), PackType.New, 1);
        var player = VideoPlayerManager.instance!.vp;
        game.TapAndSettle(game.Select.m_settingsButton);
        game.TapAndSettle(game.Select.m_setHelpButton);
        // The second request returns to help while the stop set off by the first is still pending.
        // By the time of the check that stop would have been due, so a video that still plays
        // shows that reopening cancelled it.
        game.Request(UIName.HELP_UI, UIName.SETTINGS_UI, 0.2f);
        game.Request(UIName.SETTINGS_UI, UIName.HELP_UI, 1.5f);
        Assert.True(player.isPlaying);
        Assert.Equal("select+settings+help", game.Screen());
    }

    [Fact]
    public void The_privacy_button_opens_the_configured_page()
    {
        var options = new SlydoGameOptions { Ads = false, Config = new GameConfig { PrivacyPolicyUrl = "https://example.org/slydo/privacy" } };
        using var game = Start(TestLevels.AllPacks(), PackType.New, 1, options: options);
        game.TapAndSettle(game.Select.m_settingsButton);
        game.Tap(game.Select.m_setPrivacyButton);
        // The headless backend records the address instead of opening a browser, and comparing the
        // whole list also rules out a second opening.
        Assert.Equal(["https://example.org/slydo/privacy"], game.Host.Backend.OpenedUrls);
        Assert.Equal("select+settings", game.Screen());
    }

    [Fact]
    public void The_E_key_shows_the_no_video_toast_for_one_run_of_its_clip()
    {
        using var game = Start(TestLevels.AllPacks(), PackType.New, 1);
        game.Host.PressKey(KeyCode.E);
        var manager = game.Manager;
        Assert.True(manager.isTipsShow);
        Assert.True(manager.imgTips.gameObject.activeSelf);
        // The words are joined by non-breaking spaces, which keep the text from wrapping between
        // them; a comparison with ordinary spaces would fail.
        Assert.Equal("Sorry,\u00A0video\u00A0is\u00A0not\u00A0yet\u00A0available", manager.txtTips.text);
        game.Host.StepSeconds(1.6f);
        Assert.False(manager.isTipsShow);
        Assert.False(manager.imgTips.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_toast_replaces_the_first_and_stays_a_full_clip_from_then_on()
    {
        using var game = Start(TestLevels.AllPacks(), PackType.New, 1);
        var manager = game.Manager;
        // The length is read from the clip itself, so the steps below stay right when the clip
        // changes.
        var length = manager.tipsAnim[TipsManager.ClipName]!.length;
        manager.ShowTips("first");
        game.Host.StepSeconds(1f);
        manager.ShowTips("second");
        Assert.Equal("second", manager.txtTips.text);
        // The clip is back at time 0 although the first toast had already run for a second.
        Assert.Equal(0f, manager.tipsAnim[TipsManager.ClipName]!.time, 2);
        // Both checks count from the second toast: 0.1 s before its clip ends it must still show,
        // and 0.1 s after the end it must be gone. An end still timed from the first toast would
        // hide it a second too early.
        game.Host.StepSeconds(length - 0.1f);
        Assert.True(manager.imgTips.gameObject.activeSelf);
        game.Host.StepSeconds(0.2f);
        Assert.False(manager.imgTips.gameObject.activeSelf);
        Assert.False(manager.isTipsShow);
    }
}
