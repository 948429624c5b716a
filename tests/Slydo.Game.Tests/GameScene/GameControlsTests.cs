/*
 * Taps the scene's buttons and checks their effect on the model, the animations, the sound and the
 * page to show next. Most tests build a scene at one of four levels, make a few drags to reach a
 * state, tap, and then either look at once or step the clock first. That choice matters, because
 * model and flags change with the tap while cars, windows, the video and the scene change follow
 * later. Levels 2 and 4 serve the road tests: in level 2 moving car 1 back by one cell clears the
 * road, and level 4 starts clear until car 1 moves.
 */
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Facade;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>The six game buttons, undo and restart, the pause and help windows, the exits and the back key.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GameControlsTests
{
    public static TheoryData<string, string> Enabling => new()
    {
        // scenario, then undo / previous / next / restart / hint / pause as 1 (on) or 0 (off)
        { "level 1, next locked", "000111" },
        { "level 2 with a move, next unlocked", "111111" },
        { "last level", "110111" },
        { "hint mode", "000101" },
        { "road clear", "111101" },
        { "won", "000000" },
    };

    [Theory]
    [MemberData(nameof(Enabling))]
    public void The_game_buttons_follow_the_state_of_play(string scenario, string expected)
    {
        var level = scenario switch { "level 1, next locked" => 1, "last level" => 4, _ => 2 };
        // Only the first scenario keeps the pack's locks, so that next is off there because of the
        // lock. In "last level" the pack is unlocked and next is off because no level follows.
        using var game = GameSceneFixture.At(level, prepare: gd =>
        {
            if (scenario != "level 1, next locked")
                foreach (var map in gd.BeginnerPack)
                    map.isLock = false;
        });
        switch (scenario)
        {
            case "level 2 with a move, next unlocked":
                // A move and its reverse leave the board as it was but put two entries in the
                // record, which switches undo on without changing the road.
                game.DragCar(2, 1);
                game.DragCar(2, -1);
                break;
            case "last level":
                // Level 4 starts clear, and a clear road switches the hint button off. This move
                // blocks the road again, so the hint is expected on.
                game.DragCar(1, 1);
                break;
            case "hint mode":
                MoveWithMouse.EnterHintMode();
                break;
            case "road clear":
                game.DragCar(1, -1);
                break;
            case "won":
                game.DragCar(1, -1);
                game.TapCar(0);
                break;
        }
        var s = game.Scene;
        // The order must match the digits of the expected string, because the tints below pick
        // their digit by index. Previous and next have no entry among the tinted icons.
        var actual = string.Concat(new[] { s.m_UndoButton, s.m_LastLevelButton, s.m_NextLevelButton, s.m_RestartButton, s.m_HintButton, s.m_PauseButton }
            .Select(b => b.interactable ? '1' : '0'));
        Assert.Equal(expected, actual);
        (Image icon, bool on)[] tinted = [(s.img_Undo, expected[0] == '1'), (s.img_Restart, expected[3] == '1'), (s.img_Hint, expected[4] == '1'), (s.img_Pause, expected[5] == '1')];
        foreach (var (icon, on) in tinted)
            Assert.Equal(on ? Color.FromBytes(255, 255, 255, 255) : Color.FromBytes(200, 200, 200, 128), icon.color);
        // The button's face fades to its new colour, unlike the icon tints above, which are
        // already final.
        game.Host.StepSeconds(0.2f);
        var hintFace = s.m_HintButton.GetComponent<Image>()!;
        Assert.Equal(expected[4] == '1' ? 1f : 0.5f, hintFace.canvasRendererColor.a, 0.01f);
    }

    [Fact]
    public void Undo_takes_back_the_last_move_and_glides_the_car_to_its_cell()
    {
        using var game = GameSceneFixture.At(1);
        game.DragCar(3, 1);
        game.DragCar(4, -1);
        Assert.Equal("2", game.Scene.moves.text);

        game.Tap(game.Scene.m_UndoButton);
        // Undo lowers the count instead of adding a move of its own, and the model has the old
        // cell before the car starts to glide.
        Assert.Equal(1, game.Map.spendTime);
        Assert.Equal("1", game.Scene.moves.text);
        Assert.Equal((5, 2), game.Heads()[4]);
        // The glide of an undo raises the same flag as the entry animation, and while that flag is
        // up the cars refuse touches.
        Assert.True(game.Scene.isLoadAnimPlay);
        game.Host.StepSeconds(0.3f);
        Assert.False(game.Scene.isLoadAnimPlay);
        Assert.Equal(2, game.ShownHead(4).y, 3);

        game.Tap(game.Scene.m_UndoButton);
        game.Settle();
        Assert.Equal(0, game.Map.spendTime);
        Assert.Empty(game.Map.m_carMoveList);
        Assert.Equal(2, game.ShownHead(3).x, 3);
        Assert.False(game.Scene.m_UndoButton.interactable);
    }

    [Fact]
    public void Undo_right_after_a_long_drag_leaves_the_car_where_the_model_has_it()
    {
        using var game = GameSceneFixture.At(1);
        var from = game.AlongAxis(3, 0, 0.25f);
        var to = game.AlongAxis(3, 1.6f, 0.25f);
        game.Host.PointerDown(from);
        game.Host.Step();
        game.Host.PointerMove(to);
        game.Host.Step(3);
        game.Host.PointerUp(to);
        game.Host.Step();
        // The release at 3.6 is still gliding towards cell 4 when undo starts its own glide back
        // to 2. The undo has to win, or the car would be shown on 4 while the model has it on 2.
        Assert.True(game.Mover(3).isCarMoveToSuitPos);
        game.Tap(game.Scene.m_UndoButton);
        game.Settle();
        Assert.Equal(2, game.Map.cars[3].position.x);
        Assert.Equal(2, game.ShownHead(3).x, 3);
    }

    [Fact]
    public void Undoing_the_move_that_cleared_the_road_stops_the_road_show_and_darkens_both_beams()
    {
        using var game = GameSceneFixture.At(2);
        game.DragCar(1, -1);
        var s = game.Scene;
        Assert.True(s.isCanWinState);
        Assert.NotEmpty(s.arrowAnimList);
        // Lets the mask leave its resting place first, as the reset checked below would otherwise
        // prove nothing.
        game.Host.StepSeconds(0.7f);
        Assert.NotEqual(s.yellowRoadPos, s.yellowRoadMask.transform.localPosition);

        game.Tap(s.m_UndoButton);
        Assert.False(s.isCanWinState);
        Assert.Empty(s.arrowAnimList);
        Assert.Equal(s.yellowRoadPos, s.yellowRoadMask.transform.localPosition);
        // The mask and the arrow list are reset with the tap, but the beams are checked only after
        // a second, which leaves time for a fade that is still running to show itself.
        game.Host.StepSeconds(1f);
        foreach (var beam in new[] { "lowBeam", "highBeam" })
            Assert.Equal(0, s.targetCar!.transform.Find(beam)!.gameObject.GetComponent<SpriteRenderer>()!.color.a);
        Assert.True(s.m_HintButton.interactable);
    }

    [Fact]
    public void An_undo_that_clears_the_road_starts_the_road_show()
    {
        // The road is clear from the start, so the drag blocks it and the undo is what clears it.
        // The road show must therefore follow from the state of the board and not from a drag
        // alone.
        using var game = GameSceneFixture.At(4);
        game.DragCar(1, 1);
        Assert.False(game.Scene.isCanWinState);
        game.Tap(game.Scene.m_UndoButton);
        Assert.True(game.Scene.isCanWinState);
        Assert.NotEmpty(game.Scene.arrowAnimList);
        Assert.False(game.Scene.m_HintButton.interactable);
    }

    [Fact]
    public void The_road_show_slides_the_mask_away_and_blinks_the_arrows_in_turn()
    {
        using var game = GameSceneFixture.At(2);
        // Without settling, the clock of the show is known from the release on. The two sets of
        // arrows swap about every 0.8 s, so 0.79 s falls just before the end of one phase and
        // twice that just before the end of the next.
        game.DragCar(1, -1, settle: false);
        var s = game.Scene;
        game.Host.StepSeconds(0.79f);
        Assert.All(s.darkArrows, a => Assert.True(a.color.a < 0.1f));
        Assert.All(s.lightArrows, a => Assert.True(a.color.a > 0.9f));
        game.Host.StepSeconds(0.79f);
        Assert.Equal(11, s.yellowRoadMask.transform.localPosition.X, 3);
        Assert.All(s.darkArrows, a => Assert.True(a.color.a > 0.9f));
        Assert.All(s.lightArrows, a => Assert.True(a.color.a < 0.1f));
        var high = s.targetCar!.transform.Find("highBeam")!.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(GameMainSceneManager.BeamAlpha, high.color.a, 3);
    }

    [Fact]
    public void A_restart_while_the_road_show_runs_puts_the_road_back_and_the_arrows_opaque()
    {
        using var game = GameSceneFixture.At(2);
        game.DragCar(1, -1);
        // Stops the show partway, when arrows may be half faded. All of them must come back
        // opaque, or the next show would start from the wrong alpha.
        game.Host.StepSeconds(1.2f);
        game.Tap(game.Scene.m_RestartButton);
        game.Settle();
        var s = game.Scene;
        Assert.Equal(s.yellowRoadPos, s.yellowRoadMask.transform.localPosition);
        Assert.All(s.lightArrows.Concat(s.darkArrows), a => Assert.Equal(1, a.color.a));
        Assert.Equal((3, 1), game.Heads()[1]);
        Assert.Equal(0, game.Map.spendTime);
        Assert.False(s.targetCar!.transform.Find("lowBeam")!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Restart_asks_for_an_interstitial_only_from_the_fourth_pass_on(int passes, bool asked)
    {
        using var game = GameSceneFixture.At(1, prepare: gd => gd.PassCount = passes);
        game.DragCar(3, 1);
        game.Tap(game.Scene.m_RestartButton);
        game.Settle();
        // The debug log is where the request can be seen, since this scene is built without an ad
        // service. The restart itself goes through in both cases.
        Assert.Equal(asked, game.Logs.Debug.Contains("restart广告！"));
        Assert.Equal(0, game.Map.spendTime);
        Assert.Equal((2, 5), game.Heads()[3]);
    }

    [Fact]
    public void Previous_and_next_level_change_the_level_within_the_pack()
    {
        // The pack counts from zero, so index 2 is level 3, the one that next has to reach from
        // level 2.
        using var game = GameSceneFixture.At(2, prepare: gd => gd.BeginnerPack[2].isLock = false);
        game.Tap(game.Scene.m_NextLevelButton);
        game.Settle();
        Assert.Equal(3, game.Data.NowLevel);
        Assert.Equal("3", game.Scene.LevelName.text);
        game.Tap(game.Scene.m_LastLevelButton);
        game.Settle();
        game.Tap(game.Scene.m_LastLevelButton);
        game.Settle();
        Assert.Equal(1, game.Data.NowLevel);
        // Level 1 has five cars. A higher count would mean that cars of levels 2 or 3 were left on
        // the board.
        Assert.Equal(5, game.Scene.Cell.transform.childCount);
        Assert.Equal("CASUAL PACK", game.Scene.txtPackTitle.text);
    }

    [Fact]
    public void A_level_left_half_played_comes_back_at_its_start()
    {
        using var game = GameSceneFixture.At(2, prepare: gd => gd.BeginnerPack[2].isLock = false);
        // This move also clears the road, so coming back must drop the win state along with the
        // move and the count.
        game.DragCar(1, -1);
        game.Tap(game.Scene.m_NextLevelButton);
        game.Settle();
        game.Tap(game.Scene.m_LastLevelButton);
        game.Settle();
        Assert.Equal((3, 1), game.Heads()[1]);
        Assert.Equal("0", game.Scene.moves.text);
        Assert.False(game.Scene.isCanWinState);
    }

    [Fact]
    public void The_hint_button_without_a_rewarded_video_shows_the_toast()
    {
        // With the ad service present but no video loaded, the tap must not enter hint mode, and
        // the button stays on for another try.
        using var game = GameSceneFixture.At(1, ads: true);
        Assert.False(AdManager.rewardLoaded);
        game.Tap(game.Scene.m_HintButton);
        Assert.True(game.Scene.tipsManager.isTipsShow);
        Assert.Equal(GameMainSceneManager.NoVideoTip, game.Scene.tipsManager.txtTips.text);
        // The five no-break spaces are part of the message. Ordinary spaces would look the same in
        // the source but could let the line wrap at those places.
        Assert.Equal(5, game.Scene.tipsManager.txtTips.text.Count(c => c == '\u00A0'));
        Assert.False(MoveWithMouse.m_isHintMode);
        Assert.True(game.Scene.m_HintButton.interactable);
    }

    [Fact]
    public void Without_an_ad_service_the_hint_button_starts_hint_mode_at_once()
    {
        using var game = GameSceneFixture.At(3);
        game.Tap(game.Scene.m_HintButton);
        Assert.True(MoveWithMouse.m_isHintMode);
        Assert.False(game.Scene.tipsManager.isTipsShow);
        // Hint mode starts with the tap, but the solution arrives later and has to be waited for.
        game.WaitForHint();
        // Each entry is a car index and its signed offset: car 2 goes back two cells, car 1
        // forward three, and the red car's own move of four comes last.
        Assert.Equal(["2:-2", "1:3", "0:4"], MoveWithMouse.m_solution!.Select(m => m.ToString()));
        Assert.Contains("PowerHints", game.Analytics.Names);
        Assert.DoesNotContain("RewardAdsShow", game.Analytics.Names);
        Assert.False(game.Scene.m_HintButton.interactable);
    }

    [Fact]
    public void The_sound_switch_shows_its_bar_stores_the_choice_and_its_own_tap_is_silent()
    {
        using var game = GameSceneFixture.At(1);
        var audio = AudioPlay.m_instance!;
        game.Tap(game.Scene.m_PauseButton);
        game.Host.StepSeconds(0.7f);
        Assert.True(game.Scene.isSecWndOpen);
        // The check for silence below reads the shared tap source, so the sound of an earlier tap
        // must have ended before the switch is tapped.
        game.Host.StepSeconds(0.5f);

        game.Tap(game.Scene.btnPauseSound);
        Assert.False(audio.IsSoundOn);
        Assert.True(game.Scene.imgSoundBar.activeSelf);
        Assert.False(audio.m_tapAudio.isPlaying);
        // The default of 1 differs from the expected 0, so the check passes only if the choice was
        // really stored.
        Assert.Equal(0, AppEnvironment.Current.Settings.GetInt(SettingKeys.IsSoundOn, 1));

        game.Tap(game.Scene.btnPauseSound);
        Assert.True(audio.IsSoundOn);
        Assert.False(game.Scene.imgSoundBar.activeSelf);
        // The sound is already on again when this tap is heard, so the tap that switches it on is
        // audible and the one that switches it off is not.
        Assert.True(audio.m_tapAudio.isPlaying);
        Assert.Equal(["off", "on"], game.Analytics.Events.Where(e => e.name == "Sound").Select(e => e.parameters!["sound"]));
    }

    [Fact]
    public void Closing_the_help_window_stops_the_video_0_6_s_later()
    {
        using var game = GameSceneFixture.At(1);
        game.Tap(game.Scene.m_PauseButton);
        game.Host.StepSeconds(0.7f);
        game.Tap(game.Scene.btnPauseHelp);
        var video = VideoPlayerManager.instance!.vp;
        Assert.True(video.isPlaying);
        Assert.Same(video.targetTexture, game.Scene.rawImgHelpVideo.texture);
        game.Host.StepSeconds(0.7f);
        game.Tap(game.Scene.btnHelpClose);
        game.Host.StepSeconds(0.5f);
        // The video has to run on while the window is still closing, so that the picture does not
        // freeze in view.
        Assert.True(video.isPlaying);
        game.Host.StepSeconds(0.2f);
        Assert.False(video.isPlaying);
        Assert.True(game.Scene.transPauseWindow.activeSelf);
        Assert.False(game.Scene.transHelpWindow.activeSelf);
    }

    [Fact]
    public void Reopening_the_help_window_within_0_6_s_of_closing_it_keeps_the_video_playing()
    {
        using var game = GameSceneFixture.At(1);
        game.Tap(game.Scene.m_PauseButton);
        game.Host.StepSeconds(0.7f);
        game.Tap(game.Scene.btnPauseHelp);
        game.Host.StepSeconds(0.7f);
        game.Tap(game.Scene.btnHelpClose);
        game.Host.StepSeconds(0.3f);
        game.Scene.OpenAndCloseHelpWindow(true);
        // That makes 0.9 s since the close, past the moment when the delayed stop was due.
        // Reopening must therefore cancel it, or the window would show a stopped video.
        game.Host.StepSeconds(0.6f);
        Assert.True(VideoPlayerManager.instance!.vp.isPlaying);
        Assert.True(game.Scene.transHelpWindow.activeSelf);
    }

    [Theory]
    [InlineData("level", UIName.PACK_UI)]
    [InlineData("home", UIName.SELECT_UI)]
    public void The_pause_window_leaves_for_the_menus_through_the_page_fade(string button, UIName page)
    {
        using var game = GameSceneFixture.At(1);
        game.Tap(game.Scene.m_PauseButton);
        game.Host.StepSeconds(0.7f);
        // HELP_UI is neither of the expected pages, so the next check sees what the tap itself
        // wrote and not a value left from earlier.
        UISceneManager.m_nowUIName = UIName.HELP_UI;
        game.Tap(button == "level" ? game.Scene.btnPauseLevel : game.Scene.btnPauseHome);
        Assert.Equal(page, UISceneManager.m_nowUIName);
        game.Host.StepSeconds(0.3f);
        // The page name is set with the tap, while the scene changes only after the fade. After
        // 0.3 s the game scene must still be there.
        Assert.False(game.InMenuScene);
        game.Host.StepUntil(() => game.InMenuScene, 1, "the menu scene");
        Assert.NotNull(game.Host.Find(GameSceneFixture.MenuStandIn));
    }

    [Fact]
    public void Cars_refuse_touches_during_the_entry_animation_and_behind_a_window()
    {
        using var game = GameSceneFixture.At(1);
        game.Tap(game.Scene.m_RestartButton);
        Assert.True(game.Scene.isLoadAnimPlay);
        // DragCar settles by default, so the entry animation is over after this and the second
        // half tests the window alone.
        game.DragCar(3, 1);
        Assert.Equal((2, 5), game.Heads()[3]);

        game.Tap(game.Scene.m_PauseButton);
        game.Host.StepSeconds(0.7f);
        Assert.True(game.Scene.isSecWndOpen);
        game.DragCar(3, 1);
        Assert.Equal((2, 5), game.Heads()[3]);
        // A refused press must also leave the touch flag down, as later pointer moves could
        // otherwise be taken for a drag.
        Assert.False(MoveWithMouse.isValidTouch);
    }
}
