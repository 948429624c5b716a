using Slydo.Core.Generation;
using Slydo.Core.Puzzle;

namespace Slydo.Levels.Tests.Generation;

/// <summary>
/// The rules every level file of a plan keeps, checked on its lines: what the game and the catalogue rely on
/// (the levels tool's verify), then the plan's own: its packs and counts, the order within each pack, the
/// fixed first and last levels and the move ranges.
/// </summary>
internal static class PlanRules
{
    public static void AssertFollows(string[] lines, LevelPlan plan)
    {
        var report = LevelFileVerifier.Verify(string.Join("\n", lines));
        Assert.True(report.IsClean, string.Join("\n", report.Defects));

        var maps = lines.Select(l => new Map(l)).ToList();
        var space = new StateSpace();
        Assert.Equal(plan.Packs.Sum(p => p.Count), maps.Count);
        var at = 0;
        foreach (var pack in plan.Packs)
        {
            var levels = maps.Skip(at).Take(pack.Count).ToList();
            at += pack.Count;
            Assert.All(levels, m => Assert.Equal(pack.Digit, m.level));
            var order = levels.Select(m => (m.minTime, space.Explore(Layout.FromMap(m).Canonical()).Size)).ToList();
            Assert.Equal(order.Order(), order);
            if (pack.FirstRecord is not null)
                Assert.Equal(Cars(pack.FirstRecord), Cars(levels[0].m_initString));
            if (pack.LastRecord is not null)
                Assert.Equal(Cars(pack.LastRecord), Cars(levels[^1].m_initString));
            var generated = levels.Skip(pack.FirstRecord is null ? 0 : 1).SkipLast(pack.LastRecord is null ? 0 : 1);
            Assert.All(generated, m => Assert.InRange(m.minTime, pack.Band.Min, pack.Band.Max));
        }
        Assert.Empty(NearCopyCheck.Defects(string.Join("\n", lines)));
    }

    /// <summary>The cars of a record, whatever their order.</summary>
    private static string Cars(string record) => Layout.FromRecord(record).Canonical().CarFields();
}
