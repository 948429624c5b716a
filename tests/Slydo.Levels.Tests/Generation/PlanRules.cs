using Slydo.Core.Generation;
using Slydo.Core.Puzzle;

namespace Slydo.Levels.Tests.Generation;

/// <summary>The rules every level file of a plan keeps, checked on its lines.</summary>
internal static class PlanRules
{
    public static void AssertFollows(string[] lines, LevelPlan plan)
    {
        var maps = lines.Select(l => new Map(l)).ToList();
        var space = new StateSpace();

        Assert.Equal(plan.Packs.Sum(p => p.Count), maps.Count);
        var at = 0;
        foreach (var pack in plan.Packs)
        {
            var levels = maps.Skip(at).Take(pack.Count).ToList();
            at += pack.Count;
            Assert.All(levels, m => Assert.Equal(pack.Digit, m.level));
            Assert.Equal([false, .. Enumerable.Repeat(true, pack.Count - 1)], levels.Select(m => m.isLock));
            var order = levels.Select(m => (m.minTime, space.Explore(Layout.FromMap(m).Canonical()).Size)).ToList();
            Assert.Equal(order.Order(), order);
            if (pack.FirstRecord is not null)
                Assert.Equal(Cars(pack.FirstRecord), Cars(levels[0].m_initString));
            if (pack.LastRecord is not null)
                Assert.Equal(Cars(pack.LastRecord), Cars(levels[^1].m_initString));
            var generated = levels.Skip(pack.FirstRecord is null ? 0 : 1).SkipLast(pack.LastRecord is null ? 0 : 1);
            Assert.All(generated, m => Assert.InRange(m.minTime, pack.Band.Min, pack.Band.Max));
        }
        Assert.Equal(maps.Count, maps.Select(m => m.id).Distinct().Count());
        Assert.Equal(maps.Count, lines.Select(Cars).Distinct().Count());
        Assert.Empty(NearCopyCheck.Defects(string.Join("\n", lines)));
        Assert.All(maps, m =>
        {
            Assert.Equal(0, m.record);
            Assert.Equal(6, m.dimension);
            Assert.False(m.CanTargetCarToEnding());
        });
    }

    /// <summary>The cars of a record, whatever their order.</summary>
    private static string Cars(string record) => Layout.FromRecord(record).Canonical().CarFields();
}
