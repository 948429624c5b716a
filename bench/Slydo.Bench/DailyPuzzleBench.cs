using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Slydo.Core.Daily;

namespace Slydo.Bench;

/// <summary>
/// The daily puzzle made from scratch, one date per iteration, on one thread: each iteration takes the
/// next date of the weekday, so the median is that of the band's dates. At most 3 s on weekdays and
/// 20 s on Sundays.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 25)]
[MedianColumn]
[MinColumn]
[MaxColumn]
public class DailyPuzzleBench
{
    private static readonly DateOnly FirstMonday = new(2027, 1, 4);

    private int _week;

    [Params(DayOfWeek.Monday, DayOfWeek.Tuesday, DayOfWeek.Wednesday, DayOfWeek.Friday, DayOfWeek.Sunday)]
    public DayOfWeek Day { get; set; }

    [GlobalSetup]
    public void Setup() => _week = 0;

    [Benchmark]
    public string MakePuzzle()
    {
        var offset = ((int)Day + 6) % 7;
        return DailyPuzzle.Record(FirstMonday.AddDays(offset + 7 * _week++));
    }
}
