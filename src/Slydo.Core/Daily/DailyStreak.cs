namespace Slydo.Core.Daily;

/// <summary>
/// The run of solved dates the main menu shows: consecutive solved dates ending today when today is
/// solved, else ending yesterday, so an unsolved today does not break it before the day is over. A date
/// without a solve ends it.
/// </summary>
public static class DailyStreak
{
    public static int Count(Func<DateOnly, bool> isSolved, DateOnly today)
    {
        var day = isSolved(today) ? today.DayNumber : today.DayNumber - 1;
        var count = 0;
        while (day >= 0 && isSolved(DateOnly.FromDayNumber(day)))
        {
            count++;
            day--;
        }
        return count;
    }
}
