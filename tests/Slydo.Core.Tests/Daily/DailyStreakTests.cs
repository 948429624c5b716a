using Slydo.Core.Daily;

namespace Slydo.Core.Tests.Daily;

public sealed class DailyStreakTests
{
    private static readonly DateOnly Today = new(2027, 3, 10);

    public static TheoryData<int[], int> Streaks => new()
    {
        // Days before today that were solved (0 is today) and the streak.
        { [], 0 },
        { [0], 1 },
        { [1], 1 },
        { [0, 1, 2], 3 },
        // Today unsolved does not end the run before the day is over.
        { [1, 2, 3], 3 },
        // A missed day ends it.
        { [0, 2, 3], 1 },
        { [2, 3, 4], 0 },
        { [1, 2, 4, 5, 6], 2 },
        // Over a month's end and a year's.
        { Enumerable.Range(0, 80).ToArray(), 80 },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_streak_counts_consecutive_solved_dates_to_today_or_yesterday(int[] daysAgo, int streak)
    {
        var solved = daysAgo.Select(d => Today.AddDays(-d)).ToHashSet();

        Assert.Equal(streak, DailyStreak.Count(solved.Contains, Today));
    }

    [Fact]
    public void The_first_date_of_the_calendar_ends_the_count()
    {
        Assert.Equal(2, DailyStreak.Count(_ => true, DateOnly.MinValue.AddDays(1)));
        Assert.Equal(0, DailyStreak.Count(_ => false, DateOnly.MinValue));
    }
}
