/*
 * Checks the weekly difficulty table and the puzzle record built for a date. The theory pins pack
 * and band for the seven weekdays; the fact builds one record, then reads it back through Map, the
 * solver and the store's own check, so a record must suit the code that plays and keeps it.
 */
using Slydo.Core.Catalogue;
using Slydo.Core.Daily;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Tests.Daily;

public sealed class DailyPuzzleTests
{
    [Theory]
    [InlineData(DayOfWeek.Monday, PackType.VeryEasy, 9, 14)]
    [InlineData(DayOfWeek.Tuesday, PackType.Easy, 13, 18)]
    [InlineData(DayOfWeek.Wednesday, PackType.Medium, 17, 23)]
    [InlineData(DayOfWeek.Thursday, PackType.Medium, 17, 23)]
    [InlineData(DayOfWeek.Friday, PackType.Hard, 22, 29)]
    [InlineData(DayOfWeek.Saturday, PackType.Hard, 22, 29)]
    [InlineData(DayOfWeek.Sunday, PackType.VeryHard, 28, 36)]
    public void The_difficulty_follows_the_week(DayOfWeek day, PackType pack, int min, int max)
    {
        Assert.Equal(pack, DailyPuzzle.PackOf(day));
        Assert.Equal((min, max), (DailyPuzzle.BandOf(day).Min, DailyPuzzle.BandOf(day).Max));
    }

    [Fact]
    public void A_date_s_puzzle_is_a_level_of_its_weekday_s_band_and_the_same_each_time()
    {
        var monday = new DateOnly(2027, 1, 4);

        var record = DailyPuzzle.Record(monday);
        var map = new Map(record);

        Assert.Equal(record, DailyPuzzle.Record(monday));
        // Seven days later is a Monday again, so pack and band are equal and only the date can
        // make the records differ.
        Assert.NotEqual(record, DailyPuzzle.Record(monday.AddDays(7)));
        Assert.StartsWith("2;6;0;0;0;", record, StringComparison.Ordinal);
        Assert.InRange(map.minTime, 9, 14);
        Assert.Equal(map.minTime, map.FindSolution()!.Count);
        Assert.Null(DailyStore.RecordFault(record));
    }
}
