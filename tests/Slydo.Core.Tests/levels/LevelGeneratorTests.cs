using Slydo.Core.Puzzle;
using Slydo.LevelGeneration;

namespace Slydo.Core.Tests.LevelGeneration;

public sealed class LevelGeneratorTests
{
    [Fact]
    public void A_seed_gives_the_same_file_whatever_the_number_of_jobs()
    {
        var one = TinyPlan.Generate(seed: 5, jobs: 1);
        var four = TinyPlan.Generate(seed: 5, jobs: 4);

        Assert.Equal(one, four);
        Assert.NotEqual(one, TinyPlan.Generate(seed: 2, jobs: 4));
    }

    [Fact]
    public void A_generated_file_follows_the_plan()
    {
        var lines = TinyPlan.Generate(seed: 2, jobs: 2);
        var maps = lines.Select(l => new Map(l)).ToList();
        var space = new StateSpace();

        Assert.Equal(TinyPlan.Plan.Packs.Sum(p => p.Count), maps.Count);
        var at = 0;
        foreach (var pack in TinyPlan.Plan.Packs)
        {
            var levels = maps.Skip(at).Take(pack.Count).ToList();
            at += pack.Count;
            Assert.All(levels, m => Assert.Equal(pack.Digit, m.level));
            Assert.Equal([false, .. Enumerable.Repeat(true, pack.Count - 1)], levels.Select(m => m.isLock));
            var order = levels.Select(m => (m.minTime, space.Explore(Layout.FromMap(m).Canonical()).Size)).ToList();
            Assert.Equal(order.Order(), order);
            Assert.All(levels.Where(m => !IsFixed(m, pack)), m => Assert.InRange(m.minTime, pack.MinMoves, pack.MaxMoves));
        }
        Assert.Equal(Cars(LevelPlan.Tutorial), Cars(lines[0]));
        Assert.Equal(Cars(LevelPlan.Hardest), Cars(lines[^1]));
        Assert.Equal(maps.Count, maps.Select(m => m.id).Distinct().Count());
        Assert.Equal(maps.Count, lines.Select(Cars).Distinct().Count());
        Assert.All(maps, m =>
        {
            Assert.Equal(0, m.record);
            Assert.Equal(6, m.dimension);
            Assert.False(m.CanTargetCarToEnding());
            Assert.Equal(m.minTime, space.Solve(Layout.FromMap(m)));
        });
    }

    [Fact]
    public void Trimmed_candidates_need_every_piece()
    {
        var rng = new Rng(77);
        var space = new StateSpace();
        var trimmed = 0;
        for (var i = 0; i < 60; i++)
        {
            var layout = LayoutMutations.Random(rng, rng.Between(8, 13)).Canonical();
            var info = space.Explore(layout);
            if (info.Aborted || !info.Solvable || info.MaxDistance < 2)
                continue;
            var candidate = Trimming.Trim(Candidate.Farthest(layout, info, 0), space);
            Assert.True(candidate.MinTime >= info.MaxDistance);
            Assert.Equal(candidate.MinTime, space.Solve(candidate.Start));
            Assert.True(Trimming.EveryPieceMatters(candidate.Start, candidate.MinTime, space));
            trimmed += layout.Count - candidate.Pieces;
        }
        Assert.True(trimmed > 0);
    }

    [Theory]
    [InlineData]
    [InlineData("--seed", "1")]
    [InlineData("--out", "x.txt")]
    [InlineData("--seed", "x", "--out", "x.txt")]
    [InlineData("--seed", "1", "--out", "x.txt", "--jobs", "0")]
    [InlineData("--seed", "1", "--out", "x.txt", "--fast")]
    public void Bad_arguments_are_refused_before_any_work(params string[] args)
    {
        var error = new StringWriter();

        Assert.Equal(2, GenerateCommand.Run(args, error, TinyPlan.Plan));
        Assert.Contains("usage:", error.ToString());
    }

    private static bool IsFixed(Map map, Slydo.LevelGeneration.PackSpec pack) =>
        Cars(map.m_initString) == Cars(pack.FirstRecord) || Cars(map.m_initString) == Cars(pack.LastRecord);

    /// <summary>The cars of a record as a set, whatever their order.</summary>
    private static string Cars(string? record) =>
        record is null ? "" : Layout.FromRecord(record).Canonical().CarFields();
}
