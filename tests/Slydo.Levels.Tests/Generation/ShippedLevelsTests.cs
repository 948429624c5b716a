/*
 * Checks the real level list against the plan, the verifier and a few fixed milestones. The lines
 * are read once into a static array that the tests share, so a missing resource fails them
 * together, before a rule is checked.
 */
using Slydo.Core.Catalogue;
using Slydo.Core.Generation;
using Slydo.Core.Puzzle;

namespace Slydo.Levels.Tests.Generation;

/// <summary>The level resource the game ships, as the build copies it beside the tests.</summary>
public sealed class ShippedLevelsTests
{
    /// <summary>
    /// Blank lines are dropped here, so a line number in a defect counts level records, not lines
    /// of the resource.
    /// </summary>
    private static readonly string[] Lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "slydo.txt"))
        .Where(l => l.Length > 0)
        .ToArray();

    [Fact]
    public void The_shipped_levels_follow_the_plan()
    {
        PlanRules.AssertFollows(Lines, LevelPlan.Default);
    }

    [Fact]
    public void The_shipped_levels_pass_the_verifier()
    {
        var report = LevelFileVerifier.Verify(string.Join("\n", Lines));

        Assert.True(report.IsClean, string.Join("\n", report.Defects));
        Assert.Equal(LevelPlan.Default.Packs.Sum(p => p.Count), report.Levels);
    }

    [Fact]
    public void The_tutorial_is_short_and_the_master_pack_ends_on_the_hardest_position()
    {
        var maps = Lines.Select(l => new Map(l)).ToList();
        // A record's pack digit is the enum value plus one: New is written as 8.
        var tutorial = maps.First(m => m.level == (int)PackType.New + 1);
        var master = maps.Where(m => m.level == (int)PackType.Expert + 1).ToList();

        Assert.InRange(tutorial.minTime, 3, 4);
        Assert.InRange(tutorial.cars.Count, 1, 5);
        // The last level can stand for the hardest because each pack is kept in ascending order of
        // minTime.
        Assert.Equal(51, master[^1].minTime);
        Assert.True(master.Count(m => m.minTime >= 45) >= 10);
    }
}
