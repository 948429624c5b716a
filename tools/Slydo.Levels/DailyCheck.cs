using System.Diagnostics;
using System.Globalization;
using Slydo.Core.Catalogue;
using Slydo.Core.Daily;
using Slydo.Core.Puzzle;

namespace Slydo.Levels;

/// <summary>
/// Makes the daily puzzles of consecutive dates and checks each: a valid level record of its weekday's
/// pack with id 0, no record and unlocked; a minimum that the game's solver proves and that the weekday's
/// band holds; a board no other date has; and made within the time a player waits (10 s, 60 s on
/// Sundays). Dates are made in parallel, each on one thread, so the times are those of one core.
/// </summary>
internal static class DailyCheck
{
    public static readonly TimeSpan WeekdayLimit = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan SundayLimit = TimeSpan.FromSeconds(60);

    /// <summary>One date's puzzle as made: its record, or why it could not be made, and how long that took.</summary>
    public sealed record Made(DateOnly Date, string? Record, string? Failure, TimeSpan Took);

    public static int Run(DateOnly from, int days, int jobs, CommandIO io)
    {
        var made = new Made[days];
        var done = 0;
        var clock = Stopwatch.StartNew();
        Parallel.For(0, days, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            made[i] = Make(from.AddDays(i));
            var n = Interlocked.Increment(ref done);
            lock (io.Error)
                io.Error.WriteLine($"[{clock.Elapsed:mm\\:ss}] {n}/{days} {Day(made[i].Date)}: {made[i].Took.TotalSeconds:F1} s");
        });
        var defects = Defects(made);
        foreach (var defect in defects)
            io.Output.WriteLine(defect);
        foreach (var line in Times(made))
            io.Output.WriteLine(line);
        io.Output.WriteLine($"{Words.Count(days, "date")}, {(defects.Count == 0 ? "no defects" : Words.Count(defects.Count, "defect"))}");
        return defects.Count == 0 ? ExitCodes.Success : ExitCodes.Failure;
    }

    public static Made Make(DateOnly date)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            var record = DailyPuzzle.Record(date);
            return new Made(date, record, null, clock.Elapsed);
        }
        catch (InvalidOperationException e)
        {
            return new Made(date, null, e.Message, clock.Elapsed);
        }
    }

    /// <summary>Every defect of the dates made, in date order, each line starting with its date.</summary>
    public static List<string> Defects(IReadOnlyList<Made> made)
    {
        var defects = new List<string>();
        var boards = new Dictionary<string, DateOnly>(StringComparer.Ordinal);
        foreach (var day in made.OrderBy(m => m.Date))
        {
            var faults = day.Record is { } record ? Faults(day.Date, record) : [$"not made: {day.Failure}"];
            var limit = LimitOf(day.Date);
            if (day.Took > limit)
                faults.Add($"made in {Seconds(day.Took)}, more than {Seconds(limit)}");
            if (day.Record is not null && !boards.TryAdd(Board(day.Record), day.Date))
                faults.Add($"the same board as {Day(boards[Board(day.Record)])}");
            defects.AddRange(faults.Select(f => $"{Day(day.Date)}: {f}"));
        }
        return defects;
    }

    /// <summary>What is wrong with <paramref name="record"/> as the puzzle of <paramref name="date"/>.</summary>
    public static List<string> Faults(DateOnly date, string record)
    {
        if (DailyStore.RecordFault(record) is { } fault)
            return [fault];
        var faults = new List<string>();
        var map = new Map(record);
        var pack = Packs.Of(DailyPuzzle.PackOf(date.DayOfWeek));
        if (map.level != pack.Digit)
            faults.Add($"pack {map.level}, not {pack.Digit} of {date.DayOfWeek}");
        if (map.id != 0 || map.record != 0 || map.isLock)
            faults.Add($"id {map.id}, record {map.record}, {(map.isLock ? "locked" : "unlocked")}: not 0, 0 and unlocked");
        var moves = map.FindSolution()?.Count;
        if (moves is null)
            faults.Add("no solution: the target car can never get out");
        else if (moves != map.minTime)
            faults.Add($"minimum {map.minTime}, but the shortest solution takes {Words.Count(moves.Value, "move")}");
        var band = DailyPuzzle.BandOf(date.DayOfWeek);
        if (!band.Holds(map.minTime))
            faults.Add($"minimum {map.minTime} is outside {date.DayOfWeek}'s band {band}");
        return faults;
    }

    /// <summary>Per band, the dates, their minimums and the median and worst time; then the worst on weekdays and on Sundays.</summary>
    public static IEnumerable<string> Times(IReadOnlyList<Made> made)
    {
        foreach (var band in made.GroupBy(m => DailyPuzzle.PackOf(m.Date.DayOfWeek)).OrderBy(g => Packs.Of(g.Key).MenuOrder))
        {
            var times = band.Select(m => m.Took).Order().ToList();
            var minimums = band.Where(m => m.Record is not null).Select(m => new Map(m.Record!).minTime).Order().ToList();
            var worst = band.MaxBy(m => m.Took)!;
            yield return $"{Packs.Of(band.Key).Digit} {band.Key} ({DailyPuzzle.BandOf(worst.Date.DayOfWeek)}): {Words.Count(times.Count, "date")}, "
                         + (minimums.Count > 0 ? $"minimum {minimums[0]} to {minimums[^1]}, " : "")
                         + $"made in median {Seconds(times[times.Count / 2])}, worst {Seconds(worst.Took)} ({Day(worst.Date)})";
        }
        foreach (var (name, days) in new[] { ("weekdays", made.Where(m => m.Date.DayOfWeek != DayOfWeek.Sunday)), ("Sundays", made.Where(m => m.Date.DayOfWeek == DayOfWeek.Sunday)) })
        {
            if (days.MaxBy(m => m.Took) is { } worst)
                yield return $"worst on {name}: {Seconds(worst.Took)} ({Day(worst.Date)}), at most {Seconds(LimitOf(worst.Date))}";
        }
    }

    private static TimeSpan LimitOf(DateOnly date) => date.DayOfWeek == DayOfWeek.Sunday ? SundayLimit : WeekdayLimit;

    /// <summary>The cars of a record, whatever their order.</summary>
    private static string Board(string record) => string.Join(';', record.Split(';')[6..].Order(StringComparer.Ordinal));

    private static string Day(DateOnly date) => date.ToString(DailyCommand.DateFormat, CultureInfo.InvariantCulture);

    private static string Seconds(TimeSpan time) => time.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";
}
