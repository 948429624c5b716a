using Slydo.TestSupport;

namespace Slydo.Levels.Tests;

public class SolveCommandTests
{
    [Theory]
    [InlineData(SolverFixtures.TwoNodes, "1:-2 0:4")]
    [InlineData("8;6;1;0;0;1;0,2,1,1,2\r", "0:4")]
    [InlineData("8;6;1;0;0;0;4,2,1,1,2", "")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;4,2,1,0,2", "none")]
    [InlineData("8;6;1;0;0", "error: a level needs at least 6 fields, found 5")]
    [InlineData("", "error: a level needs at least 6 fields, found 1")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;", "error: car 1 \"\": a car needs 5 values, found 1")]
    [InlineData("8;6;1;0;0;0;5,2,1,1,2", "error: car 0 covers (6,2), outside the grid of side 6")]
    [InlineData("8;5;1;0;0;0;0,2,1,1,2", "error: dimension 5 is below 6")]
    [InlineData("8;6;1;0;0;0;0,2,1,0,2", "error: there is no target car")]
    public void Answer_per_record(string record, string answer)
    {
        var run = ToolRun.Of(record + "\n", "solve");

        Assert.Equal([answer], run.Output);
    }

    [Fact]
    public void Every_line_is_answered_before_an_error_exit()
    {
        var run = ToolRun.Of($"{SolverFixtures.TwoNodes}\n8;6;1\n{SolverFixtures.Hardest}\n", "solve");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(3, run.Output.Length);
        Assert.Equal("1:-2 0:4", run.Output[0]);
        Assert.StartsWith("error: ", run.Output[1]);
        Assert.Equal(51, run.Output[2].Split(' ').Length);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;4,2,1,0,2\n", 0)]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2\n8;6;1;0;0;0;0,2,1,1,2;\n", 1)]
    public void Exit_code(string input, int code) => Assert.Equal(code, ToolRun.Of(input, "solve").ExitCode);

    [Fact]
    public void Arguments_are_refused() => Assert.Equal(2, ToolRun.Of("", "solve", "levels.txt").ExitCode);
}
