/*
 * Checks that boards from a share code and daily puzzles can be finished, replayed and reported
 * outside the packs. Open builds a LevelPlay with the finish policy and analytics of the named
 * source, and Win drives it to a finish with a chosen number of wasted moves. Daily results go to
 * a store in the environment's folder, and the manual clock decides which date is today.
 */
using System.Globalization;
using Slydo.Core.Daily;
using Slydo.Core.Play;
using Slydo.Core.Puzzle;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Play;

/// <summary>
/// Finishing the levels played outside the packs: a board from a share code keeps its best for the session, a
/// daily puzzle records its solves for the date it was opened for; their events name where the level came from
/// and carry no pack or level number.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class OutsideFinishTests : IDisposable
{
    /// <summary>The red car behind one blocker that clears the road two cells up: won in two moves.</summary>
    private const string Level = "4;6;0;0;0;2;0,2,1,1,2;3,2,0,0,2";

    private readonly CoreEnvironment _env = new();
    /// <summary>
    /// One minute before midnight UTC, so a small step of the clock changes the date while a puzzle
    /// is open.
    /// </summary>
    private readonly ManualClock _clock = new(Time("2027-03-10T23:59:00+00:00"), TimeZoneInfo.Utc);

    public void Dispose() => _env.Dispose();

    private static DateTimeOffset Time(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Each call gives a new object over the same folder and clock, so a result seen through it
    /// comes from the store and not from another object's memory.
    /// </summary>
    private DailyPuzzles Daily() => new(DailyStore.InFolder(_env.Folder, _env.LogError), _clock, (_, _) => Level);

    private LevelPlay Open(string source)
    {
        if (source == "code")
            return new LevelPlay(new Map(Level), new CodeLevelFinish(), OutsideAnalytics.SharedLevel);
        var daily = Daily();
        var entry = daily.Open(daily.Today);
        return new LevelPlay(new Map(entry.Record), new DailyLevelFinish(daily, entry), OutsideAnalytics.DailyPuzzle(entry.Date));
    }

    /// <summary>Wins in two moves and twice <paramref name="detours"/> more: the blocker down a cell and back each time.</summary>
    private static FinishOutcome Win(LevelPlay play, int detours)
    {
        // Start begins the same play afresh: runs with 1, 0 and 2 detours count 4, 2 and 6 moves,
        // not a running total.
        play.Start();
        for (var i = 0; i < detours; i++)
        {
            play.PickUp(1);
            play.Release(1, 1);
            play.PickUp(1);
            play.Release(1, -1);
        }
        play.PickUp(1);
        // Two cells up takes the blocker from (3,2)-(3,3) to (3,0)-(3,1) and opens row 2; one cell
        // up would still cover (3,2).
        play.Release(1, -2);
        play.PickUp(0);
        Assert.Equal(ReleaseOutcome.Won, play.Release(0, 0));
        return play.Finish(FinishKind.Pass);
    }

    [Theory]
    [InlineData("code")]
    [InlineData("daily")]
    public void The_best_is_the_fewest_moves_of_the_plays_and_no_rate_window_follows(string source)
    {
        var play = Open(source);
        var outcomes = new[] { 1, 0, 2 }.Select(detours => Win(play, detours)).ToArray();

        Assert.Equal([(4, 4, true), (2, 2, true), (6, 2, false)], outcomes.Select(o => (o.Moves, o.Best, o.NewBest)));
        Assert.All(outcomes, o => Assert.False(o.RateWindowDue));
        Assert.Equal(GamePassLevel.Perfect, outcomes[1].Rating);
        Assert.Equal((true, 2), (play.IsFinished, play.Best));
    }

    [Fact]
    public void A_daily_solve_after_midnight_counts_for_the_date_it_was_opened_for()
    {
        var play = Open("daily");
        _clock.Now = Time("2027-03-11T00:05:00+00:00");

        Win(play, 0);

        var daily = Daily();
        Assert.True(daily.TryGetStored(new DateOnly(2027, 3, 10), out var solved));
        Assert.Equal(2, solved.Best);
        // Today is now the 11th, with nothing stored, while the solve sits under the 10th; the
        // streak is 1 even though today's puzzle is unsolved.
        Assert.False(daily.TryGetStored(daily.Today, out _));
        Assert.Equal(1, daily.Streak);
    }

    [Fact]
    public void A_daily_puzzle_solved_before_opens_with_its_best()
    {
        var daily = Daily();
        daily.Solved(daily.Open(daily.Today).Date, 3, out var entry);

        // The policy takes its finished state and best from the entry, so a later result of 2
        // beats the stored 3.
        var finish = new DailyLevelFinish(Daily(), entry);

        Assert.Equal((true, 3), (finish.IsFinished, finish.Best));
        var better = finish.Finish(2, GamePassLevel.Perfect, FinishKind.Pass);
        Assert.Equal((2, true), (better.Best, better.NewBest));
    }

    [Theory]
    [InlineData("code", OutsideAnalytics.SharedLevelEvent, null)]
    [InlineData("daily", OutsideAnalytics.DailyPuzzleEvent, "2027-03-10")]
    public void Its_events_name_where_it_came_from_and_carry_no_pack_level(string source, string name, string? date)
    {
        var play = Open(source);
        play.Start();
        play.PickUp(1);
        play.Release(1, -1);
        play.Undo();
        play.HintsEarned();
        play.Restart();
        Win(play, 0);

        Assert.All(_env.Analytics.Events, e => Assert.Equal(name, e.name));
        // Restart sends PowerRestart and then LevelStart, and Win's own Start adds the second
        // LevelStart in a row. Unlike a pack level, no Difficulty follows LevelPass.
        Assert.Equal(["LevelStart", "PowerUndo", "PowerHints", "PowerRestart", "LevelStart", "LevelStart", "LevelPass"],
            _env.Analytics.Events.Select(e => e.parameters!["action"]));
        // GetValueOrDefault gives null for a missing key, which is what the share code case
        // expects.
        Assert.All(_env.Analytics.Events, e => Assert.Equal(date, e.parameters!.GetValueOrDefault("date")));
        Assert.All(_env.Analytics.Events, e => Assert.DoesNotContain(e.parameters!.Keys, k => k.StartsWith("group", StringComparison.Ordinal)));
    }
}
