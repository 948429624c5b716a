/*
 * Takes the tutorial record and its solution out of the README text, then compares the record with
 * the first shipped line and the solution with what the solve command prints for it.
 */
using System.Text.RegularExpressions;

namespace Slydo.Levels.Tests;

/// <summary>What the README says about the levels holds for the shipped file and the tool.</summary>
public partial class ReadmeTests
{
    private static readonly string Readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "README.md"));

    [Fact]
    public void The_tutorial_and_its_solution_are_the_shipped_ones()
    {
        var tutorial = Tutorial().Match(Readme);
        Assert.True(tutorial.Success, "the README gives no tutorial record and solution");
        var record = tutorial.Groups["record"].Value;

        Assert.Equal(record, File.ReadLines(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "slydo.txt")).First());
        Assert.Equal([tutorial.Groups["solution"].Value], ToolRun.Of(record + "\n", "solve").Output);
    }

    /// <summary>
    /// The negated classes also match line breaks, so the prose may wrap, but no other backquoted
    /// text may stand between the record and its solution.
    /// </summary>
    [GeneratedRegex(@"`(?<record>8;6;1;[^`]+)` is the tutorial[^`]*Its solution is `(?<solution>[^`]+)`", RegexOptions.Singleline)]
    private static partial Regex Tutorial();
}
