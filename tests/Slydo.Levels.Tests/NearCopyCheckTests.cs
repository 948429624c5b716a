/*
 * Tests the search for levels that are nearly the same, once through the verify command and once
 * by calling NearCopyCheck directly. A pair counts when one board has a single car more, or when a
 * single car stands elsewhere, and the defect goes to the later line.
 */
using Slydo.TestSupport;

namespace Slydo.Levels.Tests;

public sealed class NearCopyCheckTests : IDisposable
{
    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void Levels_that_differ_in_one_car_only_are_defects_of_the_later_line_across_packs()
    {
        var file = LevelFiles.Clean
            // Line 8: line 2's board with one car more; line 9: the hardest position with its last car elsewhere.
            + "1;6;13;0;-1;3;0,2,1,1,2;2,0,0,0,3;0,3,1,0,3;4,4,1,0,2\n"
            + "1;6;14;0;-1;50;3,2,1,1,2;0,0,0,0,3;1,1,0,0,2;2,1,0,0,2;2,4,0,0,2;3,3,0,0,2;4,0,0,0,2;5,1,0,0,3;1,0,1,0,2;0,3,1,0,3;4,4,1,0,2;0,5,1,0,2;4,5,1,0,2\n";

        var run = ToolRun.Of("", "verify", m_folder.Write("slydo.txt", file));

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(
        [
            $"line {LevelFiles.NextLine}: differs in one car only from line 2",
            $"line {LevelFiles.NextLine + 1}: differs in one car only from line 7",
            "7 levels, 2 defects",
        ], run.Output);
    }

    [Fact]
    public void Every_pair_is_told_once()
    {
        var file = "1;6;1;0;0;1;0,2,1,1,2;3,0,0,0,2\n1;6;2;0;0;1;0,2,1,1,2;3,0,0,0,2;0,0,1,0,2\n1;6;3;0;0;1;0,2,1,1,2;3,0,0,0,2;0,1,1,0,2\n";

        Assert.Equal(["line 2: differs in one car only from line 1", "line 3: differs in one car only from line 1", "line 3: differs in one car only from line 2"],
            NearCopyCheck.Defects(file).Select(d => d.ToString()));
    }
}
