using Slydo.Core.Daily;

namespace Slydo.Levels.Tests;

public sealed class DailyCommandTests
{
    /// <summary>Nine moves: a puzzle Monday's band holds.</summary>
    private const string Level = "2;6;0;0;0;9;0,2,1,1,2;0,4,1,0,3;2,0,0,0,2;2,2,0,0,2;4,1,0,0,2;5,2,0,0,3";

    private const string Another = "2;6;0;0;0;9;0,2,1,1,2;3,0,1,0,3;3,1,1,0,2;1,4,1,0,3;1,0,0,0,2;2,0,0,0,3;4,3,0,0,2";

    /// <summary>One date of each weekday band, Monday to Sunday.</summary>
    public static TheoryData<string> Dates => new() { "2027-01-04", "2027-01-05", "2027-01-06", "2027-01-08", "2027-01-17" };

    [Theory]
    [MemberData(nameof(Dates))]
    public void The_tool_in_a_process_of_its_own_prints_the_game_s_puzzle(string date)
    {
        var run = ToolProcess.Of("", "daily", "--date", date);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal([DailyPuzzle.Record(DateOnly.ParseExact(date, "yyyy-MM-dd"))], run.Output);
    }

    [Theory]
    [InlineData]
    [InlineData("--date")]
    [InlineData("--date", "2027-1-4")]
    [InlineData("--date", "2027-02-30")]
    [InlineData("--date", "2027-01-04", "--days", "3")]
    [InlineData("--check", "--from", "2027-01-04")]
    [InlineData("--check", "--from", "2027-01-04", "--days", "0")]
    [InlineData("--check", "--date", "2027-01-04", "--days", "3")]
    [InlineData("--from", "2027-01-04", "--days", "3")]
    [InlineData("--check", "--from", "2027-01-04", "--days", "3", "--jobs", "-1")]
    public void Bad_arguments_are_refused_before_any_work(params string[] args)
    {
        var run = ToolRun.Of("", ["daily", .. args]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("usage: Slydo.Levels daily --date YYYY-MM-DD | daily --check --from YYYY-MM-DD --days N [--jobs J]", run.Error[^1]);
        Assert.Empty(run.Output);
    }

    public static TheoryData<string, string, string[]> Faults => new()
    {
        { "2027-01-04", Level, [] },
        { "2027-01-05", Level, ["pack 2, not 3 of Tuesday", "minimum 9 is outside Tuesday's band 13–18"] },
        { "2027-01-04", Level.Replace(";9;", ";10;", StringComparison.Ordinal), ["minimum 10, but the shortest solution takes 9 moves"] },
        { "2027-01-04", Level.Replace("2;6;0;0;0;", "2;6;5;1;-1;", StringComparison.Ordinal), ["id 5, record 1, locked: not 0, 0 and unlocked"] },
        { "2027-01-04", "2;6;0;0;0;2;0,2,1,1,2;3,2,0,0,2", ["minimum 2 is outside Monday's band 9–14"] },
        { "2027-01-04", "2;6;0;0;0;9;0,2,1,1,2;3,2,1,0,2", ["no solution: the target car can never get out"] },
        { "2027-01-04", "2;6;0;0;0;9;0,2,1,1,2;1,2,0,0,2", ["cars 0 and 1 overlap at (1,2)"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_made_puzzle_is_checked_against_its_weekday(string date, string record, string[] faults)
    {
        Assert.Equal(faults, DailyCheck.Faults(DateOnly.ParseExact(date, "yyyy-MM-dd"), record));
    }

    [Fact]
    public void Repeats_slow_dates_and_failures_are_defects_of_their_date()
    {
        var monday = new DateOnly(2027, 1, 4);
        DailyCheck.Made[] made =
        [
            new(monday.AddDays(7), Level, null, TimeSpan.FromSeconds(1)),
            new(monday, Level, null, TimeSpan.FromSeconds(2)),
            new(monday.AddDays(14), Another, null, TimeSpan.FromSeconds(10.5)),
            new(monday.AddDays(6), null, "no level of 28–36 moves", TimeSpan.FromSeconds(59)),
            new(monday.AddDays(-1), null, "no level of 28–36 moves", TimeSpan.FromSeconds(61)),
        ];

        Assert.Equal(
        [
            "2027-01-03: not made: no level of 28–36 moves",
            "2027-01-03: made in 61.0 s, more than 60.0 s",
            "2027-01-10: not made: no level of 28–36 moves",
            "2027-01-11: the same board as 2027-01-04",
            "2027-01-18: made in 10.5 s, more than 10.0 s",
        ], DailyCheck.Defects(made));
    }
}
