/*
 * Follows a hint from the request through the solver's thread to the arrow and block on the board,
 * and checks that interrupted searches leave nothing behind. EnterHintMode, or a watched video,
 * starts the search; the host then has to be stepped until its result appears, and drags of the
 * hinted car lead from one move of the solution to the next. The search and hint state is static
 * in MoveWithMouse and the solver is a static delegate in HintSearch, so tests that swap the
 * solver have to put it back. HeldSolver keeps a search running until it is released or cancelled.
 */
using Slydo.Core.Puzzle;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Facade;
using Slydo.Game.GameScene;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>Hint mode: from the rewarded video through the solver on its worker to the hints on the board and the win.</summary>
[Collection(StaticsCollection.Name)]
public sealed class HintModeTests
{
    /// <summary>
    /// Null while no hint is shown, so read it only after WaitForHint and before the last hint is
    /// done.
    /// </summary>
    private static GameObject Block => MoveWithMouse.hintBlock!;

    /// <summary>The board cells the hint block covers, read back from its world rectangle.</summary>
    private static (int x0, int y0, int x1, int y1) BlockCells(GameSceneFixture game)
    {
        // World y grows upwards while rows count downwards, so the top row comes from max.Y. The
        // right and bottom edges lie on the border of the next cell, hence the minus one. With a
        // dimension of 6, a block from -1 to 1 cell widths in x gives columns 2 and 4 - 1 = 3.
        var bounds = Block.GetComponent<SpriteRenderer>()!.bounds;
        var w = GameMainSceneManager.perWidth;
        var half = game.Map.dimension / 2f;
        int X(float wx) => (int)MathF.Round(wx / w + half);
        int Y(float wy) => (int)MathF.Round(half - wy / w);
        return (X(bounds.min.X), Y(bounds.max.Y), X(bounds.max.X) - 1, Y(bounds.min.Y) - 1);
    }

    [Fact]
    public void A_watched_video_leads_through_every_hint_to_the_win()
    {
        using var game = GameSceneFixture.At(3, ads: true);
        game.StepUntilReal(() => AdManager.rewardLoaded, "a rewarded video to load");
        var s = game.Scene;

        game.Tap(s.m_HintButton);
        game.StepUntilReal(() => MoveWithMouse.m_isHintMode, "the reward of a watched video", 20);
        Assert.Contains("PowerHints", game.Analytics.Names);
        game.WaitForHint();
        Assert.NotNull(MoveWithMouse.m_thread);
        // The search must not run on the thread that steps the game, or the frames would stall
        // until it ended.
        Assert.NotEqual(Environment.CurrentManagedThreadId, MoveWithMouse.m_thread!.ManagedThreadId);
        Assert.False(s.isSecWndOpen);
        // Each move reads as car index and signed offset in cells: car 2 goes back two, car 1
        // forward three, then car 0 forward four.
        Assert.Equal(["2:-2", "1:3", "0:4"], MoveWithMouse.m_solution!.Select(m => m.ToString()));

        // Car 2 starts at (4, 5) and is two cells long, so its move of -2 ends on columns 2 and 3
        // of row 5.
        Assert.Equal((2, 5, 3, 5), BlockCells(game));
        Assert.Equal(-1, Block.transform.localPosition.Z);
        Assert.True(game.Mover(2).m_negatvieDirImage.gameObject.activeSelf);
        Assert.Equal("000101", Buttons(s));

        // Cars other than the hinted one refuse the drag: their heads stay put and no move is
        // counted.
        game.DragCar(1, 3);
        game.DragCar(0, 1);
        Assert.Equal((4, 0), game.Heads()[1]);
        Assert.Equal((0, 2), game.Heads()[0]);
        Assert.Equal(0, game.Map.spendTime);

        // One cell of the two is not enough: the index stays at 1, and the arrow stays, until the
        // car reaches its destination. The index is already one past the move being shown.
        game.DragCar(2, -1);
        Assert.Equal(1, MoveWithMouse.m_solutionIndex);
        Assert.True(game.Mover(2).m_negatvieDirImage.gameObject.activeSelf);
        Assert.False(game.Mover(2).m_positiveDirImage.gameObject.activeSelf);
        game.DragCar(2, -1);
        Assert.Equal(2, MoveWithMouse.m_solutionIndex);
        Assert.False(game.Mover(2).m_negatvieDirImage.gameObject.activeSelf);
        // Car 1 stands upright with its head at (4, 0); three cells down, its three cells are rows
        // 3 to 5 of column 4. Down the board is the negative direction, so a positive offset
        // lights the negative arrow.
        Assert.Equal((4, 3, 4, 5), BlockCells(game));
        Assert.True(game.Mover(1).m_negatvieDirImage.gameObject.activeSelf);

        // With car 1 out of the way the red car's path is open, so hint mode ends here and leaves
        // the solution's last move to the player.
        game.DragCar(1, 3);
        Assert.False(MoveWithMouse.m_isHintMode);
        Assert.Null(MoveWithMouse.hintBlock);
        Assert.True(s.isCanWinState);
        Assert.False(game.Mover(1).m_negatvieDirImage.gameObject.activeSelf);
        Assert.Equal("110101", Buttons(s));

        game.TapCar(0);
        Assert.True(s.m_isFinish);
        // Drags are counted, not solution moves: two for car 2, one for car 1 and the winning one
        // make four.
        Assert.Equal(4, game.Map.spendTime);
    }

    /// <summary>
    /// One digit per button, in the order undo, last level, next level, restart, hint, pause, with
    /// 1 for interactable. "000101" therefore leaves restart and pause usable.
    /// </summary>
    private static string Buttons(GameMainSceneManager s) => string.Concat(
        new[] { s.m_UndoButton, s.m_LastLevelButton, s.m_NextLevelButton, s.m_RestartButton, s.m_HintButton, s.m_PauseButton }
            .Select(b => b.interactable ? '1' : '0'));

    [Fact]
    public void The_solver_works_on_the_position_being_played_not_on_the_level_s_start()
    {
        using var game = GameSceneFixture.At(3);
        // This plays the solution's first move by hand, so a search from the current position
        // finds just the two that remain.
        game.DragCar(2, -2);
        MoveWithMouse.EnterHintMode();
        game.WaitForHint();
        Assert.Equal(["1:3", "0:4"], MoveWithMouse.m_solution!.Select(m => m.ToString()));
        Assert.Equal((2, 5), game.Heads()[2]);
        // Level 3 is at index 2 of the pack. Its car still stands at (4, 5) though the played one
        // is at (2, 5), so playing does not alter the pack's data.
        var start = game.Data.BeginnerPack[2].cars[2].position;
        Assert.Equal((4, 5), (start.x, start.y));
    }

    [Fact]
    public void Moving_the_hinted_car_past_its_destination_turns_the_arrow_back()
    {
        using var game = GameSceneFixture.At(1, SceneLevels.Resource(SceneLevels.Past));
        MoveWithMouse.EnterHintMode();
        game.WaitForHint();
        var first = MoveWithMouse.m_solution![0];
        var mover = game.Mover(first.carIndex);
        var horizontal = mover.car.isHorizontal;
        // One cell more in the same direction: an offset of -2 becomes -3, and 3 becomes 4.
        var beyond = first.offset + Math.Sign(first.offset);
        game.DragCar(first.carIndex, beyond);
        var head = horizontal ? mover.car.position.x : mover.car.position.y;
        var destination = horizontal ? MoveWithMouse.m_destinationPoint.x : MoveWithMouse.m_destinationPoint.y;
        Assert.Equal(1, MoveWithMouse.m_solutionIndex);
        Assert.Equal(destination + Math.Sign(first.offset), head);
        // A positive offset takes a lying car right, so the way back is negative; it takes an
        // upright car down, so the way back is positive. A negative offset swaps both.
        var back = first.offset > 0 == horizontal ? mover.m_negatvieDirImage : mover.m_positiveDirImage;
        Assert.True(back.gameObject.activeSelf, "the arrow points back towards the destination");
        Assert.True(MoveWithMouse.hintArrowTween!.IsPlaying());
    }

    [Fact]
    public void The_arrow_of_a_lying_car_slides_along_its_turned_axis_and_the_red_car_s_along_its_own()
    {
        using var game = GameSceneFixture.At(3);
        MoveWithMouse.EnterHintMode();
        game.WaitForHint();
        var lying = game.Mover(2).m_negatvieDirImage;
        var before = lying.transform.position;
        // By 1.4 seconds the fade-in is over and the slide is under way, so the arrow has visibly
        // left its starting point.
        game.Host.StepSeconds(1.4f);
        Assert.True(lying.transform.position.X < before.X - 0.1f, "the lying car's arrow slides left on screen");
        Assert.True(lying.transform.localPosition.Y < -0.1f, "along the turned object's local y");

        // The running loop is stopped before another arrow is shown directly. The red car's object
        // is not turned, so its arrow moves along local x instead of y.
        MoveWithMouse.KillHintAnim();
        var red = game.Mover(0).m_positiveDirImage;
        MoveWithMouse.ShowHintUI(red, MoveDir.RIGHT);
        game.Host.StepSeconds(1.4f);
        Assert.True(red.transform.localPosition.X > 0.1f);
        Assert.Equal(0, red.transform.localPosition.Y, 3);
    }

    [Fact]
    public void The_arrow_loop_repeats_fade_in_slide_fade_out()
    {
        using var game = GameSceneFixture.At(3);
        MoveWithMouse.EnterHintMode();
        game.WaitForHint();
        var arrow = game.Mover(2).m_negatvieDirImage;
        // The samples fall at 0, 0.5, 2 and 2.5 seconds: clear, opaque, clear, opaque. The last
        // pair repeating the first shows that the loop starts again.
        Assert.Equal(0, arrow.color.a, 3);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(1, arrow.color.a, 2);
        game.Host.StepSeconds(1.5f);
        Assert.Equal(0, arrow.color.a, 2);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(1, arrow.color.a, 2);
    }

    [Fact]
    public void No_car_moves_while_the_solving_prompt_is_shown()
    {
        using var game = GameSceneFixture.At(3);
        // Has to be in place before EnterHintMode, so that the search stays unfinished while the
        // drags are tried.
        using var held = new HeldSolver();
        MoveWithMouse.EnterHintMode();
        game.StepUntilReal(() => held.Started, "the search to start");
        Assert.True(game.Scene.m_SolvingPrompt.activeSelf);
        Assert.True(game.Scene.isSecWndOpen);
        var before = game.Heads();
        game.DragCar(2, -2);
        game.DragCar(0, 1);
        Assert.Equal(before, game.Heads());
        Assert.Equal("000101", Buttons(game.Scene));
        held.Release();
        game.WaitForHint();
    }

    public static TheoryData<string> Interruptions => new() { "restart", "pause and levels", "pause and home", "scene ends" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_search_still_running_when_the_position_goes_is_cancelled_and_never_shown(string interruption)
    {
        using var game = GameSceneFixture.At(2);
        // Ignoring the cancel lets the search run on to a late result, which is the case where an
        // outdated solution could reach the board.
        using var held = new HeldSolver(ignoresCancel: true);
        var s = game.Scene;
        game.DragCar(2, 1);
        MoveWithMouse.EnterHintMode();
        game.StepUntilReal(() => held.Started, "the search to start");
        // Kept now because the interruption may clear or replace the static field, and the test
        // has to join this very thread later.
        var search = MoveWithMouse.m_thread!;

        switch (interruption)
        {
            case "restart":
                game.Tap(s.m_RestartButton);
                break;
            case "pause and levels":
                game.Tap(s.m_PauseButton);
                game.Host.StepSeconds(0.7f);
                game.Tap(s.btnPauseLevel);
                break;
            case "pause and home":
                game.Tap(s.m_PauseButton);
                game.Host.StepSeconds(0.7f);
                game.Tap(s.btnPauseHome);
                break;
            case "scene ends":
                game.Host.Engine.Scenes.LoadImmediately(GameMainSceneManager.MenuSceneName);
                break;
        }
        Assert.False(MoveWithMouse.IsSearching);
        if (interruption != "scene ends")
        {
            Assert.False(MoveWithMouse.m_isHintMode);
            Assert.False(s.m_SolvingPrompt.activeSelf);
        }

        // The order matters: the search is released, its thread ends, and then a few frames run in
        // which a late result would be picked up if it were still accepted.
        held.Release();
        Assert.True(search.Join(TimeSpan.FromSeconds(5)));
        Assert.True(held.SawCancel);
        game.Host.Step(5);
        Assert.Null(MoveWithMouse.m_solution);
        Assert.Null(MoveWithMouse.hintBlock);
        Assert.Equal(0, MoveWithMouse.m_solutionIndex);
        if (interruption == "restart")
        {
            game.Settle();
            Assert.False(s.isSecWndOpen);
            game.DragCar(2, 1);
            Assert.Equal((3, 4), game.Heads()[2]);
        }
        else if (interruption != "scene ends")
            game.Host.StepUntil(() => game.InMenuScene, 2, "the menu scene");
    }

    [Fact]
    public void A_new_request_after_a_cancelled_one_shows_only_its_own_result()
    {
        using var game = GameSceneFixture.At(2);
        using (var held = new HeldSolver(ignoresCancel: true))
        {
            MoveWithMouse.EnterHintMode();
            game.StepUntilReal(() => held.Started, "the first search to start");
            var first = MoveWithMouse.m_thread!;
            game.Tap(game.Scene.m_RestartButton);
            game.Settle();
            // Restores the real solver while the first search is still held, so the second can
            // finish before it.
            HintSearch.Solver = HintSearch.DefaultSolver;
            MoveWithMouse.EnterHintMode();
            game.WaitForHint();
            var shown = MoveWithMouse.m_solution;
            held.Release();
            Assert.True(first.Join(TimeSpan.FromSeconds(5)));
            game.Host.Step(5);
            // The same object, not just an equal solution: the first search ended later and must
            // not have replaced what is shown.
            Assert.Same(shown, MoveWithMouse.m_solution);
            Assert.Equal(1, MoveWithMouse.m_solutionIndex);
        }
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(Map.DefaultMaxStates, false)]
    public void A_board_past_the_search_budget_ends_hint_mode_with_a_toast(int maxStates, bool tooLarge)
    {
        using var game = GameSceneFixture.At(1);
        HintSearch.Solver = (map, token) => map.Solve(maxStates, token);
        try
        {
            MoveWithMouse.EnterHintMode();
            game.StepUntilReal(() => !MoveWithMouse.IsSearching, "the search to end");
            game.Host.Step(2);

            Assert.Equal(!tooLarge, MoveWithMouse.m_isHintMode);
            Assert.False(game.Scene.m_SolvingPrompt.activeSelf);
            Assert.Equal(tooLarge, game.Scene.tipsManager.isTipsShow && game.Scene.tipsManager.txtTips.text == HintMode.TooLargeToast);
        }
        finally
        {
            // The delegate is static and would otherwise carry this budget into later tests.
            HintSearch.Solver = HintSearch.DefaultSolver;
        }
    }

    [Fact]
    public void Destroying_the_cars_with_the_scene_stops_a_running_search()
    {
        using var game = GameSceneFixture.At(2);
        using var held = new HeldSolver();
        MoveWithMouse.EnterHintMode();
        game.StepUntilReal(() => held.Started, "the search to start");
        var search = MoveWithMouse.m_thread!;
        game.Host.Engine.Scenes.LoadImmediately(GameMainSceneManager.MenuSceneName);
        // Release is not called before the join, so the thread can end in time only because the
        // scene's end cancelled it.
        Assert.True(search.Join(TimeSpan.FromSeconds(5)));
        Assert.True(held.SawCancel);
    }

    [Fact]
    public void Quitting_stops_a_running_search()
    {
        using var game = GameSceneFixture.At(2);
        using var held = new HeldSolver();
        MoveWithMouse.EnterHintMode();
        game.StepUntilReal(() => held.Started, "the search to start");
        var search = MoveWithMouse.m_thread!;
        // Shutdown has to cancel the search itself, since the held solver is not released before
        // the join.
        game.Host.Engine.Shutdown(TimeSpan.FromSeconds(1));
        Assert.True(search.Join(TimeSpan.FromSeconds(5)));
        Assert.True(held.SawCancel);
    }
}
