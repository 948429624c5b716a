/*
 * Runs the verify and stats commands in process through ToolRun on files written to a temporary
 * folder, and compares exit codes and printed lines exactly where it can. The two commands report
 * trouble differently: verify lists defects on the output and ends with a summary, while stats
 * writes unreadable records to the error stream and still counts the others. Most cases append
 * lines to LevelFiles.Clean, so the expected line numbers start at 8.
 */
using Slydo.TestSupport;

namespace Slydo.Levels.Tests;

public sealed class LevelFileCommandTests : IDisposable
{
    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void Verify_of_a_sound_file_prints_the_summary_only()
    {
        var run = ToolRun.Of("", "verify", m_folder.Write("slydo.txt", LevelFiles.Clean));

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(["5 levels, no defects"], run.Output);
    }

    [Fact]
    public void Verify_prints_each_defect_then_the_summary_and_fails()
    {
        // The count goes from 5 to 6, not 7: a record with a wrong dimension is still counted as a
        // level, but "x" has no pack digit and is not.
        var path = m_folder.Write("slydo.txt", LevelFiles.Clean + "1;7;13;0;-1;1;0,2,1,1,2\nx\n");

        var run = ToolRun.Of("", "verify", path);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(["line 8: dimension 7, not 6", "line 9: not a level record: it does not start with a pack digit 1 to 9", "6 levels, 2 defects"], run.Output);
    }

    [Theory]
    [InlineData("verify")]
    [InlineData("stats")]
    public void Missing_file_fails_with_a_reason(string command)
    {
        var path = Path.Combine(m_folder.Path, "absent.txt");

        var run = ToolRun.Of("", command, path);

        Assert.Equal(1, run.ExitCode);
        // Only the start is compared, since the rest of the reason comes from the failed read.
        Assert.StartsWith($"error: cannot read {path}: ", Assert.Single(run.Error));
    }

    [Fact]
    public void Stats_per_pack_in_menu_order_and_the_hardest_level()
    {
        // Beginner now holds minTimes 1, 2, 51 and 2, so its median is 2; New holds 2 and 3, an
        // even count whose middle pair averages to 2.5. The Exercise record comes after Beginner,
        // yet stats prints it second, in menu order.
        var path = m_folder.Write("slydo.txt", LevelFiles.Clean + "1;6;9;0;-1;2;0,2,1,1,2;2,2,0,0,3\n9;6;10;0;0;7;0,2,1,1,2\n");

        var run = ToolRun.Of("", "stats", path);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(
        [
            "8 New: 2 levels, minTime min 2, median 2.5, max 3",
            "9 Exercise: 1 level, minTime min 7, median 7, max 7",
            "1 Beginner: 4 levels, minTime min 1, median 2, max 51",
            "2 VeryEasy: 0 levels",
            "3 Easy: 0 levels",
            "4 Medium: 0 levels",
            "5 Hard: 0 levels",
            "6 VeryHard: 0 levels",
            "7 Expert: 0 levels",
            "hardest: 1 Beginner level 3 (line 7, id 4), minTime 51",
        ], run.Output);
    }

    [Fact]
    public void Stats_reports_every_record_that_is_not_a_level_and_counts_the_rest()
    {
        // One good record followed by one with too few fields and one with a bad side: both bad
        // ones must be reported, not just the first.
        var run = ToolRun.Of("", "stats", m_folder.Write("slydo.txt", "1;6;1;0;0;1;0,2,1,1,2\n1;6;2;0;0\n1;46341;3;0;-1;1;0,2,1,1,2\n"));

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(
        [
            "error: malformed level record at line 2: a level needs at least 6 fields, found 5: \"1;6;2;0;0\"",
            "error: malformed level record at line 3: dimension 46341, not 6: \"1;46341;3;0;-1;1;0,2,1,1,2\"",
        ], run.Error);
        // Index 2 is Beginner, after New and Exercise. The good record is counted although the
        // exit code is 1.
        Assert.Equal("1 Beginner: 1 level, minTime min 1, median 1, max 1", run.Output[2]);
    }

    [Theory]
    [MemberData(nameof(LevelFiles.Hostile), MemberType = typeof(LevelFiles))]
    public void Verify_and_stats_answer_a_hostile_line_with_one_line_of_their_own(string line)
    {
        var path = m_folder.Write("slydo.txt", LevelFiles.Clean + line + "\n");

        var verify = ToolRun.Of("", "verify", path);
        var stats = ToolRun.Of("", "stats", path);

        Assert.Equal(1, verify.ExitCode);
        Assert.StartsWith($"line {LevelFiles.NextLine}: ", verify.Output[0]);
        // Each hostile line starts with pack digit 1, so it counts as the sixth level. The number
        // of defects varies by line, hence only the part before the comma is compared.
        Assert.Equal("6 levels", verify.Output[^1].Split(',')[0]);
        Assert.Equal(1, stats.ExitCode);
        Assert.StartsWith($"error: malformed level record at line {LevelFiles.NextLine}: ", Assert.Single(stats.Error));
        Assert.True(stats.Error[0].Length < 1000, $"an error line of {stats.Error[0].Length} characters");
    }

    [Fact]
    public void Stats_of_a_file_without_levels()
    {
        // A file without levels is no error for stats, whereas the verifier makes a defect of it.
        var run = ToolRun.Of("", "stats", m_folder.Write("slydo.txt", "\n"));

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("hardest: no levels", run.Output[^1]);
        Assert.All(run.Output[..^1], line => Assert.EndsWith(": 0 levels", line));
    }
}
