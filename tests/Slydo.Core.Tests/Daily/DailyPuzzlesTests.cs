/*
 * Covers the day-by-day life of puzzles: opening, storing, solving and the streak. Daily wires a
 * real store in a temporary folder to a movable clock and to a maker that notes each date in _made
 * and returns one fixed record. Tests move the clock to change what Today means, and open a puzzle
 * before they solve it, since a solve is booked on a stored date.
 */
using System.Globalization;
using Slydo.Core.Daily;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Daily;

public sealed class DailyPuzzlesTests : IDisposable
{
    private const string Level = "4;6;0;0;0;2;0,2,1,1,2;3,2,0,0,2";

    private readonly TempFolder _folder = new();
    private readonly List<DateOnly> _made = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call builds a fresh store over the same folder, so a second call stands for a restart:
    /// it knows only what reached the disk. _made is shared by these instances and so counts
    /// makings across restarts.
    /// </summary>
    private DailyPuzzles Daily(TimeProvider time) =>
        new(DailyStore.InFolder(_folder.Path, _ => { }), time, (date, _) =>
        {
            _made.Add(date);
            return Level;
        });

    private static ManualClock Clock(string local, int zoneHours = 0) =>
        new(DateTimeOffset.Parse(local, CultureInfo.InvariantCulture), FixedClock.Zone(TimeSpan.FromHours(zoneHours)));

    /// <summary>
    /// At 23:30 UTC a zone two hours east already reads 01:30 on the 11th; at 00:30 UTC a zone
    /// three hours west still reads 21:30 on the 10th.
    /// </summary>
    [Theory]
    [InlineData("2027-03-10T23:30:00+00:00", 0, "2027-03-10")]
    [InlineData("2027-03-10T23:30:00+00:00", 2, "2027-03-11")]
    [InlineData("2027-03-11T00:30:00+00:00", -3, "2027-03-10")]
    public void Today_is_the_date_in_the_clock_s_local_time_zone(string utc, int zoneHours, string today)
    {
        Assert.Equal(DateOnly.Parse(today, CultureInfo.InvariantCulture), Daily(Clock(utc, zoneHours)).Today);
    }

    [Fact]
    public void A_puzzle_is_made_once_and_opens_at_once_after_a_restart()
    {
        var clock = Clock("2027-03-10T09:00:00+00:00");
        var daily = Daily(clock);
        Assert.False(daily.TryGetStored(daily.Today, out _));

        var opened = daily.Open(daily.Today);
        var again = daily.Open(daily.Today);
        var restarted = Daily(clock);

        Assert.Equal(opened, again);
        Assert.True(restarted.TryGetStored(restarted.Today, out var stored));
        Assert.Equal(opened, stored);
        Assert.Equal([new DateOnly(2027, 3, 10)], _made);
    }

    [Fact]
    public void A_solve_after_midnight_counts_for_the_date_the_puzzle_was_opened_for()
    {
        var clock = Clock("2027-03-09T12:00:00+00:00");
        var daily = Daily(clock);
        daily.Solved(daily.Open(daily.Today).Date, 9, out _);
        clock.Now = DateTimeOffset.Parse("2027-03-10T23:59:00+00:00", CultureInfo.InvariantCulture);
        var opened = daily.Open(daily.Today);

        // Two minutes after 23:59 it is 00:01 on the 11th, while opened.Date still names the 10th.
        clock.Now = clock.Now.AddMinutes(2);
        Assert.True(daily.Solved(opened.Date, 12, out var solved));

        Assert.Equal(new DateOnly(2027, 3, 10), solved.Date);
        Assert.Equal(12, solved.Best);
        // Today (the 11th) is not solved yet: the run ends yesterday and holds both days.
        Assert.Equal(2, daily.Streak);
        Assert.False(daily.TryGetStored(daily.Today, out _));
    }

    [Fact]
    public void A_missed_day_ends_the_streak()
    {
        var clock = Clock("2027-03-08T12:00:00+00:00");
        var daily = Daily(clock);
        foreach (var day in new[] { 8, 9, 11, 12 })
        {
            clock.Now = new DateTimeOffset(2027, 3, day, 12, 0, 0, TimeSpan.Zero);
            daily.Solved(daily.Open(daily.Today).Date, 5, out _);
        }

        // The run is the 11th and 12th, cut off by the missing 10th. On the 13th it still stands
        // because yesterday was solved; on the 14th neither today nor yesterday is, so it drops to
        // 0.
        Assert.Equal(2, daily.Streak);
        clock.Now = clock.Now.AddDays(1);
        Assert.Equal(2, daily.Streak);
        clock.Now = clock.Now.AddDays(1);
        Assert.Equal(0, daily.Streak);
    }

    [Fact]
    public void An_opened_but_unsolved_day_ends_the_streak_too()
    {
        var clock = Clock("2027-03-08T12:00:00+00:00");
        var daily = Daily(clock);
        daily.Solved(daily.Open(daily.Today).Date, 5, out _);
        clock.Now = clock.Now.AddDays(1);
        // Opening stores the 9th without a solve; a stored entry alone must not link the 8th to
        // the 10th.
        daily.Open(daily.Today);
        clock.Now = clock.Now.AddDays(1);
        daily.Solved(daily.Open(daily.Today).Date, 5, out _);

        Assert.Equal(1, daily.Streak);
    }
}
