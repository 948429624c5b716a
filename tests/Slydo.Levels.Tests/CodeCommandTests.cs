using Slydo.Core.Puzzle;
using Slydo.TestSupport;

namespace Slydo.Levels.Tests;

public sealed class CodeCommandTests
{
    private static readonly string[] Shipped = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "slydo.txt"))
        .Where(l => l.Length > 0)
        .ToArray();

    [Theory]
    [InlineData("8;6;1;0;0", "error: a level needs at least 6 fields, found 5")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;1,2,0,0,2", "error: cars 0 and 1 overlap at (1,2)")]
    [InlineData("8;6;1;0;0;0;0,2,1,0,2", "error: no target car")]
    [InlineData("8;7;1;0;0;1;0,2,1,1,2", "error: dimension 7, not 6")]
    public void A_record_without_a_code_gets_the_reason(string record, string answer)
    {
        var run = ToolRun.Of(record + "\n", "code");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal([answer], run.Output);
    }

    [Theory]
    [InlineData("", "error: a code has 19 characters, this one has 0")]
    [InlineData("2222222222222222223", "error: the code is mistyped: its check characters do not match")]
    [InlineData("222222222222222222O", "error: 'O' is not a code character")]
    public void A_bad_code_gets_the_reason(string code, string answer)
    {
        var run = ToolRun.Of(code + "\n", "decode");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal([answer], run.Output);
    }

    /// <summary>Every 10th shipped level: its code decodes to its own cars, with the header of a level outside the packs.</summary>
    [Fact]
    public void Shipped_levels_round_trip_through_code_and_decode()
    {
        var levels = Shipped.Where((_, i) => i % 10 == 0).ToArray();

        var codes = ToolRun.Of(string.Join("\n", levels) + "\n", "code");
        var decoded = ToolRun.Of(string.Join("\n", codes.Output) + "\n", "decode");
        var again = ToolRun.Of(string.Join("\n", decoded.Output) + "\n", "code");

        Assert.Equal((0, 0, 0), (codes.ExitCode, decoded.ExitCode, again.ExitCode));
        Assert.Equal(codes.Output, again.Output);
        for (var i = 0; i < levels.Length; i++)
        {
            var shipped = new Map(levels[i]);
            var level = new Map(decoded.Output[i]);
            Assert.Equal((0, 0, false, shipped.minTime), (level.id, level.record, level.isLock, level.minTime));
            Assert.Equal(Cars(shipped), Cars(level));
        }
    }

    [Theory]
    // The first pack in menu order whose band holds the minimum: New 3–9, Exercise 4–16, …, VeryHard 28–36, Expert 38 on.
    [InlineData(SolverFixtures.TwoNodes, '8')]
    [InlineData("2;6;350;0;-1;12;0,2,1,1,2;3,0,1,0,3;1,1,1,0,2;3,1,1,0,3;2,4,1,0,2;0,5,1,0,3;0,0,0,0,2;0,3,0,0,2;3,2,0,0,2;4,2,0,0,3;5,2,0,0,2;5,4,0,0,2", '9')]
    [InlineData(SolverFixtures.Hardest, '7')]
    public void A_decoded_level_carries_the_pack_whose_band_holds_its_minimum(string record, char digit)
    {
        var code = ToolRun.Of(record + "\n", "code").Output[0];

        Assert.Equal(digit, ToolRun.Of(code + "\n", "decode").Output[0][0]);
    }

    [Fact]
    public void Every_line_is_answered_before_an_error_exit()
    {
        var code = ToolRun.Of(SolverFixtures.TwoNodes + "\n", "code").Output[0];

        var run = ToolRun.Of($"{code}\nnonsense\n{code.ToLowerInvariant()}\n", "decode");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(["8;6;0;0;0;2;0,2,1,1,2;3,2,0,0,2", "error: a code has 19 characters, this one has 8", "8;6;0;0;0;2;0,2,1,1,2;3,2,0,0,2"], run.Output);
    }

    [Theory]
    [InlineData("code")]
    [InlineData("decode")]
    public void Arguments_are_refused(string command) => Assert.Equal(2, ToolRun.Of("", command, "levels.txt").ExitCode);

    private static string Cars(Map map) => string.Join(";", map.cars
        .Select(c => $"{c.position.x},{c.position.y},{c.isHorizontal},{c.isTargetCar},{c.length}")
        .Order(StringComparer.Ordinal));
}
