/*
 * Plays levels of a small pack to the win and follows what comes after it. A win has stages that
 * the tests wait for in order: the release sets m_isFinish at once, the pass window opens about
 * 0.7 seconds later with the bookkeeping done, and its buttons become usable after the stars have
 * flown in. Saves are written in the background, so WaitForPendingSaves comes before any look at
 * the file. Pack entries are indexed from 0 while levels count from 1, so BeginnerPack[1] is level
 * 2.
 */
using Slydo.Core.Catalogue;
using Slydo.Engine.Physics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>Winning a level: the drive out, the delay, the bookkeeping and the save, the pass window and its buttons.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelCompletionTests
{
    /// <summary>Level 2 of the test pack in two moves: the blocker up one cell, then a tap on the red car.</summary>
    private static void WinOneMoveLevel(GameSceneFixture game)
    {
        // Moving car 1 up a cell clears the road, and the tap is then a release on a clear road,
        // which wins and counts as a move although the red car was not dragged. The result is
        // therefore 2, despite the method's name. It returns before the pass window is open, so
        // callers wait for that themselves.
        game.DragCar(1, -1);
        game.TapCar(0);
    }

    private static IEnumerable<Button> GameButtons(GameMainSceneManager s) =>
        [s.m_UndoButton, s.m_LastLevelButton, s.m_NextLevelButton, s.m_RestartButton, s.m_HintButton, s.m_PauseButton];

    [Fact]
    public void The_winning_release_counts_one_move_mutes_every_button_and_opens_the_pass_window_after_0_7_s()
    {
        using var game = GameSceneFixture.At(2);
        game.DragCar(1, -1);
        Assert.True(game.Scene.isCanWinState);
        // Read before the tap, so the measured delay includes the time the tap takes. That is why
        // the range below reaches further above 0.7 than below it.
        var won = Time.time;
        game.TapCar(0);

        Assert.True(game.Scene.m_isFinish);
        Assert.Equal(2, game.Map.spendTime);
        // The blocker's move is in the history; the winning release is counted but not listed, so
        // 2 moves stand against 1 entry.
        Assert.Single(game.Map.m_carMoveList);
        Assert.All(GameButtons(game.Scene), b => Assert.False(b.interactable));
        // A trigger does not collide, so nothing stops the red car on its way out.
        Assert.True(game.CarObject(0).GetComponent<BoxCollider2D>()!.isTrigger);

        // Shows that the window is still closed shortly before it is due; the next wait then
        // catches the moment it opens.
        game.Host.StepUntil(() => Time.time - won >= 0.62f);
        Assert.False(game.Scene.transPassWindow.activeSelf);
        game.Host.StepUntil(() => game.Scene.transPassWindow.activeSelf, 1, "the pass window");
        Assert.InRange(Time.time - won, 0.69f, 0.78f);
        Assert.True(game.CarObject(0).transform.position.X > 5, "the red car has driven out");
    }

    /// <summary>
    /// The drag covers more than two cells but is a single release, so the count is 1. The history
    /// stays empty because the winning release is not listed.
    /// </summary>
    [Fact]
    public void Dragging_the_red_car_out_counts_one_move_for_the_whole_drag()
    {
        using var game = GameSceneFixture.At(4);
        game.DragCar(0, 2.6f);
        Assert.True(game.Scene.m_isFinish);
        Assert.Equal(1, game.Map.spendTime);
        Assert.Empty(game.Map.m_carMoveList);
    }

    [Fact]
    public void Releasing_the_red_car_on_a_blocked_road_only_snaps_it()
    {
        using var game = GameSceneFixture.At(2);
        // 0.6 of a cell is nearer to the next cell than to the start, so the car snaps to x 1, and
        // this counts as an ordinary move.
        game.DragCar(0, 0.6f);
        Assert.False(game.Scene.m_isFinish);
        Assert.Equal(1, game.Map.cars[0].position.x);
        Assert.Equal(1, game.Map.spendTime);
    }

    /// <summary>
    /// The play takes two moves in each row, so the outcome depends on the old record alone. An old
    /// record of 0 on an unfinished level means no result yet and must not win as the lower number.
    /// A new best has to be strictly lower: 2 against 5 is one, 2 against 2 is not.
    /// </summary>
    public static TheoryData<bool, int, int, bool, string> Passes => new()
    {
        // finished before, its record, the record after, a new best, why
        { false, 0, 2, true, "first pass" },
        { true, 5, 2, true, "a better replay" },
        { true, 2, 2, false, "an equal replay" },
        { true, 1, 1, false, "a worse replay" },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_pass_keeps_the_best_result_and_shows_its_badge(bool finished, int record, int best, bool newBest, string why)
    {
        // Sets up level 2 before the scene opens. A finished level also needs the pack's finish
        // count at 1, so that the check below can expect 1 for both kinds of row: a first pass
        // raises it from 0, a replay leaves it.
        using var game = GameSceneFixture.At(2, prepare: gd =>
        {
            var map = gd.BeginnerPack[1];
            map.isFinished = finished;
            map.isLock = false;
            map.record = record;
            gd.PassCount = 5;
            if (finished)
                gd.BeginnerPackFinish = 1;
        });
        WinOneMoveLevel(game);
        game.Host.StepUntil(() => game.Scene.transPassWindow.activeSelf, 1, "the pass window");

        var map = game.Data.BeginnerPack[1];
        Assert.True(map.isFinished, why);
        Assert.Equal(best, map.record);
        Assert.Equal(newBest, game.Scene.imgNewBest.activeSelf);
        Assert.Equal(!newBest, game.Scene.imgAwesome.activeSelf);
        // Unlocking belongs to the first pass. In the replay rows level 3 was left locked by the
        // setup and has to stay so.
        Assert.Equal(!finished, !game.Data.BeginnerPack[2].isLock);
        Assert.Equal(1, game.Data.BeginnerPackFinish);
        Assert.Equal(6, game.Data.PassCount);
        // The current level has already moved on to 3 while the pass window for level 2 is
        // showing.
        Assert.Equal(3, game.Data.NowLevel);
        Assert.Equal("MOVE: 2", Text(game, "txtMove"));
        Assert.Equal($"BEST: {best}", Text(game, "txtBest"));

        Assert.True(DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(5)));
        var lines = File.ReadAllLines(game.SavePath);
        Assert.Equal($"1;6;2;{best};0;1", lines[1]);
        Assert.Equal($"1;6;3;0;{(finished ? -1 : 0)};2", lines[2]);
    }

    /// <summary>
    /// The pass being played is included in the count: 2 passes before make this the third, with no
    /// request, and 3 before make it the fourth, which asks.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(9, true)]
    public void A_pass_asks_for_an_interstitial_from_the_fourth_pass_on(int passesBefore, bool asked)
    {
        using var game = GameSceneFixture.At(4, prepare: gd => gd.PassCount = passesBefore);
        game.TapCar(0);
        game.Host.StepUntil(() => game.Scene.transPassWindow.activeSelf, 1, "the pass window");
        // The request is observed through its line in the debug log, so a change to that text has
        // to be made here too.
        Assert.Equal(asked, game.Logs.Debug.Contains("显示插屏"));
        Assert.Equal(passesBefore + 1, game.Data.PassCount);
        // Checks the order as well as the names. Sound events are left out of the comparison.
        Assert.Equal(new[] { "LevelStart", "LevelPass", "Difficulty" }, game.Analytics.Names.Where(n => n != "Sound"));
    }

    [Fact]
    public void A_first_pass_unlocks_the_next_level()
    {
        using var game = GameSceneFixture.At(2);
        Assert.True(game.Data.BeginnerPack[2].isLock);
        WinOneMoveLevel(game);
        game.Host.StepUntil(() => game.Scene.transPassWindow.activeSelf, 1, "the pass window");
        Assert.False(game.Data.BeginnerPack[2].isLock);
        Assert.Equal(1, game.Data.BeginnerPackFinish);
    }

    public static TheoryData<string> Plays => new() { "half played", "restarted", "won" };

    /// <summary>The level pages draw each level from the catalogue's cars, so play must never move them.</summary>
    [Theory]
    [MemberData(nameof(Plays))]
    public void The_catalogue_keeps_the_start_position_whatever_is_played(string play)
    {
        using var game = GameSceneFixture.At(2);
        var level = game.Data.BeginnerPack[1];
        // ToArray stores the coordinates now. A lazy query would be read after the play and would
        // compare the cars with themselves.
        var start = level.cars.Select(c => (c.position.x, c.position.y)).ToArray();
        game.DragCar(2, 1);
        game.DragCar(1, -1);
        // "half played" has no branch of its own; the two drags above are all it needs.
        if (play == "restarted")
        {
            game.Tap(game.Scene.m_RestartButton);
            game.Settle();
            // Plays on after the restart, because a restart that handed out the catalogue's own
            // cars would show up only when one of them is moved.
            game.DragCar(2, 1);
        }
        if (play == "won")
        {
            game.TapCar(0);
            game.Host.StepUntil(() => game.Scene.transPassWindow.activeSelf, 1, "the pass window");
        }
        Assert.Equal(start, level.cars.Select(c => (c.position.x, c.position.y)));
        Assert.All(level.cars, c => Assert.Equal(c.position, c.space[0]));
    }

    /// <summary>
    /// Passing true includes inactive children. Single throws when the name is missing or occurs
    /// twice, so a renamed label fails clearly.
    /// </summary>
    private static string Text(GameSceneFixture game, string name) =>
        game.Scene.transPassWindow.GetComponentsInChildren<Text>(true).Single(t => t.name == name).text;

    public static TheoryData<string, int, bool[]> Ratings => new()
    {
        // minTime 1: perfect at 1, three stars up to 4, two up to 11; stars 1 to 3 and the crown
        { "perfect", 1, [true, true, true, true] },
        { "three stars", 3, [true, true, true, false] },
        { "two stars", 7, [true, true, false, false] },
        { "one star", 13, [true, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void The_pass_window_flies_in_the_stars_this_play_earned(string why, int moves, bool[] shown)
    {
        using var game = GameSceneFixture.At(4);
        // Makes moves - 1 counted moves by pushing car 1 one cell out and back, and the red car's
        // tap adds the last one. For 3 moves that is +1, -1, tap. The counts in the table are odd,
        // so car 1 ends where it began.
        for (var i = 1; i < moves; i++)
            game.DragCar(1, i % 2 == 1 ? 1 : -1);
        game.TapCar(0);
        // The buttons become usable when the flights are over, so waiting for them also waits for
        // the stars.
        game.Host.StepUntil(() => game.Scene.btnPassNextLvl.interactable, 6, "the pass window's buttons");
        game.Host.Step();

        var s = game.Scene;
        GameObject[] flyers = [s.objStar1_pass, s.objStar2_pass, s.objStar3_pass, s.objCrown];
        for (var i = 0; i < 4; i++)
        {
            var image = flyers[i].GetComponent<Image>()!;
            // An earned star is opaque and has landed at the origin of its parent; one not earned
            // must stay short of opaque. The threshold of 0.99 allows for rounding in the fade.
            Assert.True(shown[i] == (image.color.a > 0.99f), $"{why}: {flyers[i].name}");
            if (shown[i])
                Assert.Equal(System.Numerics.Vector3.Zero, flyers[i].transform.localPosition);
        }
        Assert.True(s.btnPassPlayAgain.interactable);
        Assert.True(s.glowTween!.IsPlaying());
    }

    public static TheoryData<int, int> TitleStars => new()
    {
        // best result of a finished level with minTime 1, stars in the title bar
        { 1, 3 }, { 4, 3 }, { 7, 2 }, { 15, 1 },
    };

    [Theory]
    [MemberData(nameof(TitleStars))]
    public void The_title_bar_rates_the_best_result(int record, int stars)
    {
        // The record is in place before the scene opens, so the bar shows the stored result and
        // not a play.
        using var game = GameSceneFixture.At(4, prepare: gd =>
        {
            gd.BeginnerPack[3].isFinished = true;
            gd.BeginnerPack[3].record = record;
        });
        var slots = game.Scene.transFinishState.transform;
        // The first child of each slot is the lit star, so counting the active ones gives the
        // rating. There is no crown here: a perfect 1 shows three stars, just as 4 does.
        Assert.Equal(stars, Enumerable.Range(0, 3).Count(i => slots.GetChild(i).GetChild(0).gameObject.activeSelf));
        Assert.Equal(record.ToString(), game.Scene.Record.text);
    }

    [Fact]
    public void An_unfinished_level_shows_no_star_and_no_best()
    {
        using var game = GameSceneFixture.At(1);
        var slots = game.Scene.transFinishState.transform;
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(slots.GetChild(i).GetChild(0).gameObject.activeSelf));
        // A missing best is shown as dashes and not as the number 0.
        Assert.Equal("---", game.Scene.Record.text);
        Assert.Equal("0", game.Scene.moves.text);
    }

    [Fact]
    public void Next_after_the_last_level_of_a_pack_leaves_for_the_difficulty_list()
    {
        using var game = GameSceneFixture.At(4);
        game.TapCar(0);
        Assert.True(game.Scene.m_isFinish, "won");
        game.Host.StepSeconds(1);
        Assert.True(game.Scene.transPassWindow.activeSelf, "pass window");
        game.Host.StepUntil(() => game.Scene.btnPassNextLvl.interactable, 5, "the next button");
        // The pass moves the current level to 5, one past the end of the pack. The next button has
        // to handle this by leaving for the menu instead of loading a level.
        Assert.Equal(5, game.Data.NowLevel);
        game.Tap(game.Scene.btnPassNextLvl);
        game.Host.StepUntil(() => game.InMenuScene, 2, "the menu scene");
        Assert.Equal(UIName.LEVEL_UI, UISceneManager.m_nowUIName);
    }

    [Fact]
    public void Play_again_replays_the_level_just_passed_from_its_start()
    {
        using var game = GameSceneFixture.At(4);
        // Out and back again, so that the replay has a count and a history to clear while the road
        // stays open for the tap.
        game.DragCar(1, 1);
        game.DragCar(1, -1);
        game.TapCar(0);
        game.Host.StepUntil(() => game.Scene.btnPassPlayAgain.interactable, 5, "the play-again button");
        game.Tap(game.Scene.btnPassPlayAgain);
        game.Settle();
        // The pass had already moved the current level on, so playing again has to step it back to
        // 4.
        Assert.Equal(4, game.Data.NowLevel);
        Assert.False(game.Scene.m_isFinish);
        Assert.Equal(0, game.Map.spendTime);
        Assert.Equal((2, 0), game.Heads()[1]);
        Assert.Equal(0, game.ShownHead(0).x, 3);
        // The win turned this collider into a trigger and drove the car out; a replay in the same
        // scene has to undo both.
        Assert.False(game.CarObject(0).GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.Equal(RigidbodyType2D.Static, game.CarObject(0).GetComponent<Rigidbody2D>()!.bodyType);
        Assert.True(game.Scene.m_RestartButton.interactable);
    }

    [Fact]
    public void Next_level_loads_the_following_level_into_the_same_scene()
    {
        using var game = GameSceneFixture.At(2);
        WinOneMoveLevel(game);
        game.Host.StepUntil(() => game.Scene.btnPassNextLvl.interactable, 5, "the next button");
        game.Tap(game.Scene.btnPassNextLvl);
        game.Settle();
        Assert.Same(game.Data.BeginnerPack[2], game.Scene.play.Level);
        Assert.Equal("3", game.Scene.LevelName.text);
        // Objects left over from level 2 would make this count higher.
        Assert.Equal(4, game.Scene.Cell.transform.childCount);
        // Waits as long as the delay after a win, in case a timer from the level just passed opens
        // the window over the new one.
        game.Host.StepSeconds(0.7f);
        Assert.False(game.Scene.transPassWindow.activeSelf);
    }
}
