namespace Slydo.Levels.Tests;

public class CommandDispatcherTests
{
    private const string Usage = "usage: Slydo.Levels solve [--max-states N] < RECORDS | verify PATH | stats PATH | code < RECORDS | decode < CODES"
        + " | daily --date YYYY-MM-DD | daily --check --from YYYY-MM-DD --days N [--jobs J]";

    [Theory]
    [InlineData(new string[0], new[] { Usage })]
    [InlineData(new[] { "shuffle" }, new[] { "unknown command \"shuffle\"", Usage })]
    [InlineData(new[] { "Solve" }, new[] { "unknown command \"Solve\"", Usage })]
    [InlineData(new[] { "verify" }, new[] { "usage: Slydo.Levels verify PATH" })]
    [InlineData(new[] { "stats", "a", "b" }, new[] { "usage: Slydo.Levels stats PATH" })]
    public void Bad_usage_exits_with_2(string[] args, string[] error)
    {
        var run = ToolRun.Of("", args);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal(error, run.Error);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void Help_lists_the_commands()
    {
        var run = ToolRun.Of("", "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal([Usage], run.Output);
    }
}
