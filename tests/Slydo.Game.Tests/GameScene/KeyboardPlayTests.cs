/*
 * Sends key strings to a level through GameSceneFixture and compares two views of the result: the
 * model, read with Heads, spendTime and m_carMoveList, and the picture, read with ShownHead, the
 * outline and the rigid bodies. The two differ on purpose during a hold, when the keys move the
 * picture and the put-down writes the model. Several theories name their cases by a string that
 * the test body switches on, so a row and its case have to change together. The tests read static
 * state such as MoveWithMouse.m_solutionIndex, and xUnit does not run tests of one collection in
 * parallel.
 */
using Slydo.Core.Catalogue;
using Slydo.Core.Play;
using Slydo.Engine.Physics;
using Slydo.Game.GameScene;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>Playing levels with the keys: picking up, sliding and putting down through the level's owner, the outline, and what ends a hold.</summary>
[Collection(StaticsCollection.Name)]
public sealed class KeyboardPlayTests
{
    private static SelectionOutline Outline(GameSceneFixture game) => game.Scene.selectionOutline;

    /// <summary>
    /// Selection starts at car 0 and Tab adds one, so three Tabs reach car 3. Cells count from 0
    /// with y growing downwards: an upright car pushed to the top has head 0, and car 4 at the
    /// bottom has head 4, with its second cell in row 5. A hold counts one move however many cells
    /// it covers. In the first row car 3 starts at x 2, two presses take it to 4, the third is
    /// stopped by the wall, and the count is 1.
    /// </summary>
    public static TheoryData<int, string, int, int, int, int, string, string> Moves => new()
    {
        // level, keys, car, its head x and y after, moves counted, outcome, why
        { 1, "Tab Tab Tab Space Right Right Right Up Space", 3, 4, 5, 1, "blocked", "a lying car slides to the wall; up, across its axis, does nothing" },
        { 1, "Space Right Right Right Space", 0, 2, 2, 1, "blocked", "the red car stops at the car in its way" },
        { 1, "Tab Tab Tab Tab Space Up Up Up Left Enter", 4, 5, 0, 1, "blocked", "an upright car slides up to the wall; Enter puts it down" },
        { 1, "Shift+Tab Space Down Down Down Down Space", 4, 5, 4, 1, "blocked", "Shift+Tab wraps to the last car, which stops at the bottom wall" },
        { 1, "Tab Tab Tab Space Right Left Space", 3, 2, 5, 0, "blocked", "a car put down where it was picked up counts nothing" },
        { 1, "Tab Tab Tab Space Right Tab", 3, 3, 5, 1, "blocked", "Tab puts the held car down before it moves on" },
        { 1, "Tab Tab Tab Space Right Right Esc", 3, 2, 5, 0, "blocked", "the back key puts the held car back and opens nothing" },
        { 2, "Tab Space Up Space", 1, 3, 0, 1, "road clear", "another car that clears the road starts only the road show" },
        { 4, "Space Space", 0, 0, 2, 1, "won", "the red car put down on a clear road wins and counts one move without moving" },
        { 4, "Space Right Right Space", 0, 2, 2, 1, "won", "the red car driven along a clear road counts one move for the whole drive" },
    };

    /// <summary>
    /// Runs one row of Moves and checks the target car, the count and its label, then that no other
    /// car has moved. Rows that do not win are also checked on screen, once the glide is over.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void Keys_pick_up_slide_and_put_down_as_a_drag_release_would(int level, string keys, int car, int x, int y, int moves,
        string outcome, string why)
    {
        using var game = GameSceneFixture.At(level);
        // Taken before any key is sent, so that the loop further down can compare the untouched
        // cars with their start.
        var others = game.Heads();

        game.Keys(keys);
        // The comparison of shown positions to three decimals needs a finished glide. A won row
        // returns before that comparison and so does not settle.
        if (outcome != "won")
            game.Settle();

        var s = game.Scene;
        Assert.True((x, y) == game.Heads()[car], why);
        Assert.Equal(moves, game.Map.spendTime);
        Assert.Equal(moves.ToString(), s.moves.text);
        Assert.Equal(outcome == "won", s.m_isFinish);
        // Matters most for the Esc row: the press that puts the car back must not open the pause
        // window as well.
        Assert.False(s.transPauseWindow.activeSelf);
        for (var i = 0; i < others.Length; i++)
            if (i != car)
                Assert.Equal(others[i], game.Heads()[i]);
        // The checks below hold for unfinished levels. A winning release raises the count without
        // adding to the move list, so count and list length no longer agree, and the red car
        // leaves its cell on screen.
        if (outcome == "won")
            return;
        Assert.Equal(outcome == "road clear", s.isCanWinState);
        Assert.Equal(moves, game.Map.m_carMoveList.Count);
        var shown = game.ShownHead(car);
        Assert.Equal(x, shown.x, 3);
        Assert.Equal(y, shown.y, 3);
        // A car at rest has a static body, and a key hold has to leave it that way too.
        Assert.Equal(RigidbodyType2D.Static, game.CarObject(car).GetComponent<Rigidbody2D>()!.bodyType);
    }

    /// <summary>
    /// Follows one hold of car 3 from cell (2,5). The Right press moves the picture to x 3 while
    /// the model stays at 2 with no move counted; the closing Space then writes (3,5) and one
    /// history entry, "3:1", for car 3 and one cell.
    /// </summary>
    [Fact]
    public void A_held_car_glides_a_cell_per_press_while_the_model_waits_for_the_put_down()
    {
        using var game = GameSceneFixture.At(1);
        game.Keys("Tab Tab Tab Space Right");
        var mover = game.Mover(3);
        Assert.True(mover.isCarMoveToSuitPos, "the slide is animated");
        // The lower bound proves that the car has left x 2, the upper one that it glides and has
        // not jumped straight to 3.
        Assert.InRange(game.ShownHead(3).x, 2.01f, 2.5f);
        game.Host.StepSeconds(0.4f);
        Assert.Equal(3, game.ShownHead(3).x, 3);
        Assert.Equal((2, 5), game.Heads()[3]);
        Assert.Equal(0, game.Map.spendTime);
        Assert.Equal(3, game.Scene.play.HeldCar);

        // Enter alone puts a car down, so this proves that the same key with Alt held is not taken
        // for it.
        game.Keys("Alt+Enter");
        Assert.Equal(3, game.Scene.play.HeldCar);
        game.Keys("Space");
        Assert.Equal((3, 5), game.Heads()[3]);
        Assert.Equal(["3:1"], game.Map.m_carMoveList.Select(m => m.ToString()));
        Assert.True(AudioPlay.m_instance!.m_moveAudio.isPlaying);
    }

    /// <summary>
    /// Selection and visibility are separate: the selection exists from the start and follows a
    /// tap, while the outline needs a key press to appear and goes away on a pointer press.
    /// </summary>
    [Fact]
    public void The_outline_shows_from_the_first_key_which_also_acts_and_hides_at_the_next_pointer_press()
    {
        using var game = GameSceneFixture.At(1);
        var keyboard = game.Scene.keyboard;
        var outline = Outline(game);
        Assert.Equal(0, keyboard.Selected);
        Assert.False(outline.gameObject.activeInHierarchy, "a mouse player sees today's screen");
        Assert.Same(outline.gameObject, game.Host.FindByName(SelectionOutline.ObjectName));

        // The first key is not used up by showing the outline; it also moves the selection from 0
        // to 1.
        game.Keys("Tab");
        Assert.Equal(1, keyboard.Selected);
        Assert.True(outline.gameObject.activeInHierarchy);
        Assert.Same(game.CarObject(1).transform, outline.transform.parent);
        Assert.False(outline.ShowsHeld);

        game.TapCar(3);
        Assert.False(outline.gameObject.activeInHierarchy);
        Assert.Equal(3, keyboard.Selected);

        // With no car held an arrow moves the selection and slides nothing. It does not follow
        // Tab's order either: from car 3 Tab would give 4, while Right gives 1 here.
        game.Keys("Right");
        Assert.Equal(1, keyboard.Selected);
        Assert.True(outline.gameObject.activeInHierarchy);
        Assert.Same(game.CarObject(1).transform, outline.transform.parent);
    }

    [Fact]
    public void The_outline_rings_the_car_s_picture_and_changes_its_look_while_the_keys_hold_the_car()
    {
        using var game = GameSceneFixture.At(1);
        game.Keys("Tab Tab");
        var outline = Outline(game);
        var picture = game.CarObject(2).GetComponent<Slydo.Engine.Rendering.SpriteRenderer>()!;
        // The margin is added on both sides of the picture, hence twice per axis.
        Assert.Equal(picture.size.X + 2 * SelectionOutline.Margin, outline.ring.size.X, 3);
        Assert.Equal(picture.size.Y + 2 * SelectionOutline.Margin, outline.ring.size.Y, 3);
        // The smaller z is the one nearer to the viewer.
        Assert.True(outline.transform.position.Z < game.CarObject(2).transform.position.Z, "in front of the car");

        game.Keys("Space");
        Assert.True(outline.ShowsHeld);
        game.Keys("Left");
        // The outline is a child of the car's transform, so it has to keep up with the slide
        // without being placed again.
        game.Host.StepSeconds(0.2f);
        Assert.Equal(game.CarObject(2).transform.position.X, outline.transform.position.X, 3);
        game.Keys("Space");
        Assert.False(outline.ShowsHeld);
        Assert.True(outline.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Every_level_start_selects_the_red_car_and_a_keyboard_player_keeps_the_outline()
    {
        // The pack is indexed from 0, so entry 2 is level 3. It has to be unlocked because
        // PageDown does nothing when the next level is locked.
        using var game = GameSceneFixture.At(2, prepare: gd => gd.BeginnerPack[2].isLock = false);
        game.Keys("Tab Tab");
        Assert.Equal(2, game.Scene.keyboard.Selected);
        game.Keys("PageDown");
        game.Settle();
        Assert.Equal(3, game.Data.NowLevel);
        Assert.Equal(0, game.Scene.keyboard.Selected);
        // Selection and outline must both move to car 0 of the new level. The selection was 2
        // before, so a value merely carried over would fail.
        Assert.Same(game.CarObject(0).transform, Outline(game).transform.parent);
        Assert.True(Outline(game).gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The texts are the case labels of the switch below, which has no default. A text without a
    /// case would leave the hold running and fail the checks that the car went back.
    /// </summary>
    public static TheoryData<string> HoldEnders => new() { "pointer press on the board", "pointer press on another car", "rate window", "pause shortcut" };

    [Theory]
    [MemberData(nameof(HoldEnders))]
    public void What_ends_a_drag_s_hold_ends_a_key_hold_the_same_way_car_back_and_nothing_counted(string ender)
    {
        using var game = GameSceneFixture.At(1);
        game.Keys("Tab Tab Tab Space Right");
        // Lets the glide finish, so the car is shown at x 3 while the model still says 2. The way
        // back is then a full cell and easy to tell from a car that stayed.
        game.Host.StepSeconds(0.4f);
        Assert.Equal(3, game.ShownHead(3).x, 3);

        switch (ender)
        {
            case "pointer press on the board":
                var w = GameMainSceneManager.perWidth;
                game.Host.Tap(GameSceneFixture.Pixel(new System.Numerics.Vector3(-2.5f * w, 2.5f * w, 0)));
                break;
            case "pointer press on another car":
                // The press has to end the hold of car 3 and still work as a drag: car 4 goes from
                // (5,2) to (5,1). That is the one move counted for this case below.
                game.DragCar(4, -1);
                Assert.Equal((5, 1), game.Heads()[4]);
                break;
            case "rate window":
                game.Scene.OpenAndCloseRateWindow(true);
                break;
            case "pause shortcut":
                game.Keys("P");
                Assert.True(game.Scene.transPauseWindow.activeSelf);
                break;
        }
        // The rate window case calls the scene directly, so this is the one step it gets. The car
        // must be back at x 2 by then, which leaves no time for a glide.
        game.Host.Step();

        Assert.Equal((2, 5), game.Heads()[3]);
        Assert.Equal(2, game.ShownHead(3).x, 3);
        Assert.Equal(LevelPlay.NoCar, game.Scene.play.HeldCar);
        Assert.False(game.Scene.keyboard.IsHolding);
        Assert.DoesNotContain(game.Map.m_carMoveList, m => m.carIndex == 3);
        Assert.Equal(ender == "pointer press on another car" ? 1 : 0, game.Map.spendTime);
        // Picks the two pointer cases by the start of their text, so a new pointer case needs the
        // same prefix to have its outline checked.
        if (ender.StartsWith("pointer", StringComparison.Ordinal))
            Assert.False(Outline(game).gameObject.activeInHierarchy);
    }

    public static TheoryData<string> Refusals => new() { "entry animation", "undo glide", "pause window", "won", "solving" };

    /// <summary>Picking up with the keys passes the same guards as a touch.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_keys_pick_up_nothing_where_a_touch_is_refused(string state)
    {
        // Level 4 has a clear road, so a tap on the red car wins it at once. The other states are
        // set up on level 1.
        using var game = GameSceneFixture.At(state == "won" ? 4 : 1);
        // Created for each state but read in the "solving" case, and in place before the hint
        // button starts the search.
        using var solver = new HeldSolver();
        var s = game.Scene;
        switch (state)
        {
            case "entry animation":
                game.Tap(s.m_RestartButton);
                // Guards the test itself: if the animation were already over, the refusal checked
                // below would have nothing to do with it.
                Assert.True(s.isLoadAnimPlay);
                break;
            case "undo glide":
                // Undo needs a move to take back before it can glide.
                game.DragCar(0, 1);
                game.Tap(s.m_UndoButton);
                Assert.True(s.isLoadAnimPlay);
                break;
            case "pause window":
                game.Tap(s.m_PauseButton);
                break;
            case "won":
                game.TapCar(0);
                break;
            case "solving":
                game.Tap(s.m_HintButton);
                // Waits in real time, up to five seconds, because the keys must arrive while the
                // search is running.
                game.Host.StepUntilReal(() => solver.Started, TimeSpan.FromSeconds(5), "the search to start");
                break;
        }
        // Taken after the state is set up, since some of the states have moved cars or counted
        // moves themselves.
        var before = game.Heads();
        var moves = game.Map.spendTime;

        // Space is sent alone first, so that the missing hold can be seen before further keys
        // follow. The arrow and second Space then show that nothing slides or is put down.
        game.Keys("Space");
        Assert.Equal(LevelPlay.NoCar, s.play.HeldCar);
        Assert.False(s.keyboard.IsHolding);
        game.Keys("Right Space");
        Assert.Equal(before, game.Heads());
        Assert.Equal(moves, game.Map.spendTime);
    }

    [Fact]
    public void The_back_key_after_putting_a_car_back_works_as_before()
    {
        // The first Esc is used up by the held car, so it takes a second one to open the pause
        // window.
        using var game = GameSceneFixture.At(1);
        game.Keys("Space Right Esc");
        Assert.False(game.Scene.transPauseWindow.activeSelf);
        game.Keys("Esc");
        Assert.True(game.Scene.transPauseWindow.activeSelf);
    }

    /// <summary>
    /// Plays level 3 with the same three moves by keys or by drags and returns the save file's text
    /// and the analytics events. The key version sends one press more than the cells dragged, three
    /// Left for -2 and four Down for 3, so the last press of each slide meets an obstacle. The red
    /// car's pick-up and put-down, or its tap, is the third move.
    /// </summary>
    private static (string save, string[] events) PlayToThePassWindow(bool keys)
    {
        using var game = GameSceneFixture.At(3);
        if (keys)
            game.Keys("Tab Tab Space Left Left Left Space Shift+Tab Space Down Down Down Down Space Shift+Tab Space Space");
        else
        {
            game.DragCar(2, -2);
            game.DragCar(1, 3);
            game.TapCar(0);
        }
        game.Host.StepUntil(() => game.Scene.transPassWindow.activeSelf, 2, "the pass window");
        Assert.Equal("MOVE: 3", game.Host.FindByName("txtMove")!.GetComponent<Slydo.Engine.UI.Text>()!.text);
        // The save is written in the background, so the file is not read until pending writes are
        // done.
        Assert.True(DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(5)));
        // Sorting the parameters by key makes each text independent of dictionary order, so two
        // runs can be compared as plain strings. An event without parameters becomes its bare
        // name.
        var events = game.Analytics.Events
            .Select(e => e.name + string.Concat((e.parameters ?? new()).OrderBy(p => p.Key).Select(p => $" {p.Key}={p.Value}")))
            .ToArray();
        return (File.ReadAllText(game.SavePath), events);
    }

    [Fact]
    public void A_level_played_with_the_keys_is_saved_rated_and_logged_exactly_as_with_drags()
    {
        var drags = PlayToThePassWindow(keys: false);
        var keys = PlayToThePassWindow(keys: true);
        // Pins the drag run to a known row, with level 3 and best result 3 in its third and fourth
        // fields. Without it, two runs that were wrong in the same way would pass the comparison.
        Assert.True(drags.save.Split('\n').Select(l => l.TrimEnd('\r')).Contains("1;6;3;3;-1;2"), drags.save);
        Assert.Equal(drags.save, keys.save);
        Assert.Contains(drags.events, e => e.StartsWith("LevelPass group0=", StringComparison.Ordinal) && e.EndsWith("-3", StringComparison.Ordinal));
        Assert.Equal(drags.events, keys.events);
    }

    /// <summary>
    /// The guide decides the selection here: it starts at car 1, ignores keys and taps that would
    /// move it, and jumps to car 0 when car 1 has made its move.
    /// </summary>
    [Fact]
    public void The_tutorial_plays_with_the_keys_alone_the_selection_following_the_guide()
    {
        using var game = GameSceneFixture.Tutorial();
        var s = game.Scene;
        var keyboard = s.keyboard;
        Assert.Equal(1, keyboard.Selected);

        // Outside the tutorial these keys would change the selection.
        game.Keys("Tab Right Shift+Tab Down");
        Assert.Equal(1, keyboard.Selected);
        Assert.Same(game.CarObject(1).transform, Outline(game).transform.parent);
        game.TapCar(2);
        Assert.Equal(1, keyboard.Selected);

        // Car 1 reaches the top row, which clears the road and advances the guide's index, and the
        // selection follows without a key.
        game.Keys("Space Up Space");
        game.Settle();
        Assert.Equal((3, 0), game.Heads()[1]);
        Assert.Equal(2, MoveWithMouse.m_solutionIndex);
        Assert.Equal(0, keyboard.Selected);
        Assert.Same(game.CarObject(0).transform, Outline(game).transform.parent);

        // Putting the red car down on the clear road wins, and counts as the second move recorded
        // below.
        game.Keys("Space Space");
        Assert.True(s.m_isFinish);
        Assert.False(Outline(game).gameObject.activeInHierarchy);
        game.Host.StepUntil(() => s.transGuideGreateWnd.activeSelf, 1, "the great window");
        Assert.True(game.Data.NewPack[0].isFinished);
        Assert.Equal(2, game.Data.NewPack[0].record);
        Assert.True(DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(5)));
        Assert.Contains("8;6;1;2;0;1", File.ReadAllLines(game.SavePath));
    }
}
