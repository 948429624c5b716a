/*
 * Tests the solve command, which reads one record per input line and answers each with one output
 * line: the moves, an empty line, "none", "too large" or an error. Answers go to the output even
 * when they are errors, and the exit code tells the cases apart: 0 when the records could be read,
 * 1 when one could not, 2 for bad arguments.
 */
using Slydo.TestSupport;

namespace Slydo.Levels.Tests;

public class SolveCommandTests
{
    /// <summary>A sparse 8×8 board whose target car is walled in by a car in its own row: hundreds of thousands of states, no way out.</summary>
    private const string WalledIn8 = "8;8;1;0;0;0;0,3,1,1,2;6,3,1,0,2;0,0,0,0,2;2,0,1,0,2;3,5,0,0,3;7,4,0,0,2;1,7,1,0,2";

    /// <summary>
    /// A move is a car's index and its signed shift, so "0:4" takes the target from column 0 to 4,
    /// the last place for length 2 on side 6. On side 7, car 1 covers rows 3-5 of column 3 and must
    /// go up 2 to clear row 4, then the target shifts 5. An empty answer means the target already
    /// stands at the exit. The target's row is fixed at 2 on side 6 only; the larger boards here
    /// use other rows.
    /// </summary>
    [Theory]
    [InlineData(SolverFixtures.TwoNodes, "1:-2 0:4")]
    [InlineData("8;6;1;0;0;1;0,2,1,1,2\r", "0:4")]
    [InlineData("8;6;1;0;0;0;4,2,1,1,2", "")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;4,2,1,0,2", "none")]
    [InlineData("8;7;1;0;0;0;0,4,1,1,2;3,3,0,0,3", "1:-2 0:5")]
    [InlineData("8;8;1;0;0;0;2,6,1,1,2;5,5,0,0,3;6,5,0,0,2", "1:-2 2:-1 0:4")]
    [InlineData("8;6;1;0;0", "error: a level needs at least 6 fields, found 5")]
    [InlineData("", "error: a level needs at least 6 fields, found 1")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;", "error: car 1 \"\": a car needs 5 values, found 1")]
    [InlineData("8;6;1;0;0;0;5,2,1,1,2", "error: car 0 covers (6,2), outside the grid of side 6")]
    [InlineData("8;5;1;0;0;0;0,2,1,1,2", "error: dimension 5, not 6 to 8")]
    [InlineData("8;9;1;0;0;0;0,2,1,1,2", "error: dimension 9, not 6 to 8")]
    [InlineData("8;6;1;0;0;0;0,2,1,0,2", "error: no target car")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;1,1,0,0,3", "error: cars 0 and 1 overlap at (1,2)")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;3,0,1,1,2", "error: 2 target cars: 0, 1")]
    [InlineData("8;6;1;0;0;0;0,1,0,1,2;3,0,0,0,3", "error: the target car 0 is vertical")]
    [InlineData("8;7;1;0;0;0;0,1,0,1,2", "error: the target car 0 is vertical")]
    [InlineData("8;6;1;0;0;0;0,3,1,1,2", "error: the target car 0 is in row 3, not 2")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;3,0,0,0,1", "error: car 1 has length 1, not 2 or 3")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;3,x,0,0,2", "error: car 1 value 1 \"x\" is not a number")]
    public void Answer_per_record(string record, string answer)
    {
        var run = ToolRun.Of(record + "\n", "solve");

        Assert.Equal([answer], run.Output);
    }

    [Fact]
    public void Every_line_is_answered_before_an_error_exit()
    {
        // The bad record stands in the middle to show that the line after it is still solved.
        var run = ToolRun.Of($"{SolverFixtures.TwoNodes}\n8;6;1\n{SolverFixtures.Hardest}\n", "solve");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(3, run.Output.Length);
        Assert.Equal("1:-2 0:4", run.Output[0]);
        Assert.StartsWith("error: ", run.Output[1]);
        // Moves are separated by single spaces, so the number of parts is the number of moves.
        Assert.Equal(51, run.Output[2].Split(' ').Length);
    }

    /// <summary>
    /// A level without a solution is a valid answer and exits with 0. The last case fails because
    /// the trailing semicolon starts an empty car.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;4,2,1,0,2\n", 0)]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2\n8;6;1;0;0;0;0,2,1,1,2;\n", 1)]
    public void Exit_code(string input, int code) => Assert.Equal(code, ToolRun.Of(input, "solve").ExitCode);

    /// <summary>
    /// The option needs a positive whole number with an upper limit below 268435457, and file names
    /// are refused since records come from standard input.
    /// </summary>
    [Theory]
    [InlineData("levels.txt")]
    [InlineData("--max-states")]
    [InlineData("--max-states", "0")]
    [InlineData("--max-states", "-5")]
    [InlineData("--max-states", "many")]
    [InlineData("--max-states", "268435457")]
    [InlineData("--max-states", "10", "levels.txt")]
    public void Arguments_other_than_a_budget_are_refused(params string[] arguments) =>
        Assert.Equal(2, ToolRun.Of("", ["solve", .. arguments]).ExitCode);

    /// <summary>A search that passes its budget says so, and a larger budget lets the same line be answered.</summary>
    [Theory]
    [InlineData(SolverFixtures.Hardest, "100", "too large")]
    [InlineData(WalledIn8, "1000", "too large")]
    [InlineData(WalledIn8, "5000000", "none")]
    [InlineData(SolverFixtures.TwoNodes, "6", "1:-2 0:4")]
    [InlineData(SolverFixtures.TwoNodes, "5", "too large")]
    public void The_budget_of_states(string record, string maxStates, string answer)
    {
        // The budget is inclusive: TwoNodes is solved with 6 states and given up with 5. Running
        // out is an answer of its own, distinct from "none", and still exits with 0.
        var run = ToolRun.Of(record + "\n", "solve", "--max-states", maxStates);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal([answer], run.Output);
    }

    [Theory]
    [MemberData(nameof(LevelFiles.Hostile), MemberType = typeof(LevelFiles))]
    public void A_hostile_line_is_an_error_line(string line)
    {
        // The sound second record shows that the hostile one neither stops the run nor spills into
        // a second output line.
        var run = ToolRun.Of(line + "\n" + SolverFixtures.TwoNodes + "\n", "solve");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(2, run.Output.Length);
        Assert.StartsWith("error: ", run.Output[0]);
        Assert.True(run.Output[0].Length < 400, $"an answer of {run.Output[0].Length} characters");
        Assert.Equal("1:-2 0:4", run.Output[1]);
    }
}
