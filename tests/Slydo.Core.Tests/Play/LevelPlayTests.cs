/*
 * Checks how LevelPlay turns pick-ups and releases into moves, counts, history, undo, restart and
 * one final result. The tests build a board from a record string, drive it through PickUp and
 * Release, then compare car heads, the obstacle grid and the names of the events sent. The finish
 * policy and the analytics are in-memory doubles held in fields, so a test can read what the play
 * told them. A release needs a hold on that same car first.
 */
using Slydo.Core.Play;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Tests.Play;

/// <summary>The owner of a level being played, alone: releases, undo, restart, holds, the win and finishing.</summary>
public sealed class LevelPlayTests
{
    /// <summary>Room to drag: 0 red (0,2)-(1,2); 1 upright (4,1)-(4,2); 2 lying (1,4)-(2,4); 3 lying (2,5)-(3,5); 4 upright (5,2)-(5,3).</summary>
    private const string Drag = "1;6;1;0;0;5;0,2,1,1,2;4,1,0,0,2;1,4,1,0,2;2,5,1,0,2;5,2,0,0,2";

    /// <summary>One move from a clear road: 0 red (0,2)-(1,2); 1 upright (3,1)-(3,2); 2 upright (3,3)-(3,4).</summary>
    private const string OneMove = "1;6;2;0;-1;1;0,2,1,1,2;3,1,0,0,2;3,3,0,0,2";

    /// <summary>The road is clear from the start: 0 red (0,2)-(1,2); 1 upright (2,0)-(2,1).</summary>
    private const string Clear = "1;6;4;0;-1;1;0,2,1,1,2;2,0,0,0,2";

    private readonly MemoryFinish _finish = new();
    private readonly RecordingPlayAnalytics _analytics = new();

    /// <summary>
    /// Start sends LevelStart, which is why the event lists expected of these plays begin with that
    /// name.
    /// </summary>
    private LevelPlay Open(string record)
    {
        var play = new LevelPlay(new Map(record), _finish, _analytics);
        play.Start();
        return play;
    }

    /// <summary>
    /// Copies the coordinates into tuples, so heads taken before a move keep the old places
    /// afterwards.
    /// </summary>
    private static (int x, int y)[] Heads(Map map) => map.cars.Select(c => (c.position.x, c.position.y)).ToArray();

    /// <summary>The grid holds exactly the cars' cells.</summary>
    private static void AssertGridMatchesCars(Map map)
    {
        // A cell's index is x * dimension + y: on a side of 6, cell (3,1) is 3 * 6 + 1 = 19.
        // Starting from an empty array also catches a cell left marked after its car has moved
        // away.
        var expected = new bool[map.dimension * map.dimension];
        foreach (var c in map.cars)
            foreach (var p in c.space)
                expected[p.x * map.dimension + p.y] = true;
        Assert.Equal(expected, map.isobstacle);
    }

    /// <summary>
    /// Cells are signed along the car's own axis: plus is right or down, minus is left or up. In
    /// the OneMove rows car 1 goes up to (3,0)-(3,1) and leaves row 2 open, hence RoadClear. In the
    /// Drag rows car 4 moved up one still covers (5,2), so the road stays Blocked. A win adds one
    /// to the count but leaves no history entry, for a tap and for a drive of four cells alike.
    /// </summary>
    public static TheoryData<string, int, int, ReleaseOutcome, int, string[], string> Releases => new()
    {
        // level, car, cells moved, outcome, moves counted, history, why
        { Drag, 3, 0, ReleaseOutcome.Blocked, 0, [], "a car put back where it was counts nothing" },
        { Drag, 3, 1, ReleaseOutcome.Blocked, 1, ["3:1"], "a lying car one cell right" },
        { Drag, 4, -1, ReleaseOutcome.Blocked, 1, ["4:-1"], "an upright car one cell up" },
        { Drag, 0, 2, ReleaseOutcome.Blocked, 1, ["0:2"], "the red car moved on a blocked road only moves" },
        { OneMove, 0, 0, ReleaseOutcome.Blocked, 0, [], "the red car released on a blocked road only snaps" },
        { OneMove, 1, -1, ReleaseOutcome.RoadClear, 1, ["1:-1"], "another car clears the road" },
        { Clear, 0, 0, ReleaseOutcome.Won, 1, [], "a tap on the red car on a clear road wins and counts one" },
        { Clear, 0, 4, ReleaseOutcome.Won, 1, [], "the whole winning drive counts one" },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_moves_records_counts_and_tells_the_road(string level, int car, int cells, ReleaseOutcome outcome,
        int moves, string[] history, string why)
    {
        var play = Open(level);
        var before = Heads(play.Board);

        Assert.True(play.PickUp(car), why);
        Assert.Equal(outcome, play.Release(car, cells));

        Assert.Equal(moves, play.Moves);
        Assert.Equal(history, play.History.Select(m => m.ToString()));
        Assert.Equal(outcome == ReleaseOutcome.Won, play.IsWon);
        Assert.Equal(LevelPlay.NoCar, play.HeldCar);
        var c = play.Board.cars[car];
        // A winning drive of 4 leaves the red head at x = 4, the last place where both its cells
        // fit on a side of 6.
        var head = c.isHorizontal ? c.position.x - before[car].x : c.position.y - before[car].y;
        Assert.Equal(cells, head);
        // A snap and a win record nothing, so index 0 exists only after a recorded move.
        if (play.History.Count > 0)
            Assert.Equal(c.isHorizontal, play.History[0].isHorizontal);
        AssertGridMatchesCars(play.Board);
    }

    [Fact]
    public void Undo_takes_back_the_last_move_and_one_count_each_time()
    {
        var play = Open(Drag);
        var start = Heads(play.Board);
        foreach (var (car, cells) in new[] { (3, 1), (4, -1) })
        {
            play.PickUp(car);
            play.Release(car, cells);
        }

        Assert.Equal("4:-1", play.Undo()!.ToString());
        Assert.Equal(1, play.Moves);
        Assert.Equal((5, 2), Heads(play.Board)[4]);
        Assert.Equal("3:1", play.Undo()!.ToString());
        // With the history empty Undo returns null and sends no event: three calls leave two
        // PowerUndo in the list below.
        Assert.Null(play.Undo());

        Assert.Equal(0, play.Moves);
        Assert.Empty(play.History);
        Assert.Equal(start, Heads(play.Board));
        AssertGridMatchesCars(play.Board);
        Assert.Equal(["LevelStart", "PowerUndo", "PowerUndo"], _analytics.Names);
    }

    [Fact]
    public void Undoing_the_move_that_cleared_the_road_blocks_it_again()
    {
        var play = Open(OneMove);
        play.PickUp(1);
        play.Release(1, -1);
        Assert.True(play.RoadClear);
        // Car 1 comes back to (3,1)-(3,2) and covers row 2 again, so RoadClear has to follow the
        // present board.
        play.Undo();
        Assert.False(play.RoadClear);
    }

    [Fact]
    public void Restart_puts_the_record_back_after_the_policy_heard_of_it()
    {
        var play = Open(Drag);
        var start = Heads(play.Board);
        play.PickUp(3);
        play.Release(3, 1);
        // Car 2 is still held when Restart runs, so the NoCar check below shows that a restart
        // drops the hold.
        play.PickUp(2);

        play.Restart();

        Assert.Equal(start, Heads(play.Board));
        Assert.Equal(0, play.Moves);
        Assert.Empty(play.History);
        Assert.Equal(LevelPlay.NoCar, play.HeldCar);
        Assert.Equal([0, 1, 2, 3, 4], play.Board.cars.Select(c => c.m_id));
        Assert.Equal(1, _finish.Restarts);
        Assert.Equal(["LevelStart", "PowerRestart", "LevelStart"], _analytics.Names);
        AssertGridMatchesCars(play.Board);
    }

    [Fact]
    public void One_car_is_held_at_a_time_and_a_cancelled_hold_moves_nothing()
    {
        var play = Open(Drag);
        Assert.True(play.PickUp(3));
        // While car 3 is held, neither another car nor 7, which is beyond the cars 0 to 4, can be
        // picked up.
        Assert.False(play.PickUp(4));
        Assert.False(play.PickUp(7));
        // The throw leaves the hold on car 3 in place: the cancel that follows still returns 3.
        Assert.Throws<InvalidOperationException>(() => play.Release(4, 1));

        Assert.Equal(3, play.CancelHold());
        Assert.Equal(LevelPlay.NoCar, play.CancelHold());
        Assert.Throws<InvalidOperationException>(() => play.Release(3, 1));
        Assert.Equal(0, play.Moves);
        Assert.Empty(play.History);
        Assert.True(play.PickUp(4));
    }

    /// <summary>
    /// The end farthest along decides at a wall: car 3 covers x 2 and 3, so +2 ends on 4 and 5
    /// while +3 would need 6. The red car's +2 ends on (2,2)-(3,2), beside car 1, and +3 would
    /// enter its cell (4,2).
    /// </summary>
    public static TheoryData<int, int, bool, string> Slides => new()
    {
        // car of the drag level, cells, whether it can go there, why
        { 3, 0, true, "staying put" },
        { 3, 2, true, "two free cells to the right" },
        { 3, -2, true, "two free cells to the left" },
        { 3, 3, false, "past the right wall" },
        { 3, -3, false, "past the left wall" },
        { 2, 3, true, "three free cells to the right" },
        { 4, -2, true, "two free cells up" },
        { 4, 3, false, "past the bottom wall" },
        { 1, -2, false, "past the top wall" },
        { 1, 3, true, "three free cells down" },
        { 0, 2, true, "the red car up to its neighbour" },
        { 0, 3, false, "the red car into its neighbour" },
        { 0, -1, false, "the red car past the left wall" },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_car_can_slide_over_free_cells_on_the_board_only(int car, int cells, bool free, string why)
    {
        var play = Open(Drag);
        Assert.True(free == play.CanSlide(car, cells), why);
    }

    [Fact]
    public void A_won_level_takes_no_more_moves()
    {
        var play = Open(Clear);
        play.PickUp(0);
        // Row 2 is clear, so a release in place wins; after that PickUp refuses a car and Undo
        // gives null.
        play.Release(0, 0);
        Assert.False(play.PickUp(1));
        Assert.Null(play.Undo());
    }

    [Fact]
    public void Play_never_changes_the_level_it_was_given()
    {
        var level = new Map(OneMove);
        var start = Heads(level);
        // The grid is cloned, because the check below would otherwise compare the array with
        // itself.
        var grid = (bool[])level.isobstacle.Clone();
        var play = new LevelPlay(level, _finish, _analytics);
        play.Start();
        play.PickUp(1);
        play.Release(1, -1);
        play.PickUp(0);
        play.Release(0, 3);
        play.Finish(FinishKind.Pass);
        play.Restart();
        play.Slide(1, -1);

        Assert.NotSame(level, play.Board);
        Assert.Equal(start, Heads(level));
        Assert.Equal(grid, level.isobstacle);
        Assert.Empty(level.m_carMoveList);
        Assert.Equal(0, level.spendTime);
    }

    [Fact]
    public void A_solution_played_onto_the_board_slides_the_cars_unrecorded_and_is_counted_by_its_player()
    {
        var play = Open(OneMove);
        // Slide needs no hold and adds neither a count nor a history entry, so the caller counts
        // the move through CountMove, which returns the new total.
        play.Slide(1, -1);
        Assert.True(play.RoadClear);
        Assert.Equal(0, play.Moves);
        Assert.Equal(1, play.CountMove());
        Assert.Empty(play.History);
        AssertGridMatchesCars(play.Board);
    }

    /// <summary>
    /// A tutorial finish reaches the policy like a pass but sends neither LevelPass nor Difficulty.
    /// </summary>
    public static TheoryData<FinishKind, string[]> Kinds => new()
    {
        { FinishKind.Pass, ["LevelStart", "LevelPass", "Difficulty"] },
        { FinishKind.Tutorial, ["LevelStart"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Finishing_announces_a_pass_then_hands_the_rated_result_to_the_policy_once(FinishKind kind, string[] events)
    {
        var play = Open(OneMove);
        play.PickUp(1);
        play.Release(1, -1);
        play.PickUp(0);
        play.Release(0, 0);

        var outcome = play.Finish(kind);

        // The second call returns the same outcome object and the policy's list keeps one entry,
        // so repeating Finish cannot record a result twice.
        Assert.Same(outcome, play.Finish(kind));
        // Two moves, the blocker and the red car, against the minimum of 1 in the header give
        // Star3, not Perfect, and so no crown.
        Assert.Equal([(2, GamePassLevel.Star3, kind)], _finish.Finishes);
        Assert.Equal(events, _analytics.Names);
        Assert.Equal((2, 2, true), (outcome.Moves, outcome.Best, outcome.NewBest));
        Assert.False(outcome.Crown);
        Assert.True(play.IsFinished);
        Assert.Equal(2, play.Best);
    }

    [Fact]
    public void A_play_within_the_minimum_earns_the_crown()
    {
        var play = Open(Clear);
        play.PickUp(0);
        play.Release(0, 4);
        var outcome = play.Finish(FinishKind.Pass);
        // The four-cell drive counts as one move, which meets the header's minimum of 1.
        Assert.Equal(GamePassLevel.Perfect, outcome.Rating);
        Assert.True(outcome.Crown);
    }

    [Fact]
    public void Earned_hints_are_an_event_of_the_play()
    {
        var play = Open(OneMove);
        play.HintsEarned();
        Assert.Equal(["LevelStart", "PowerHints"], _analytics.Names);
    }
}
