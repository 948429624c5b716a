using Slydo.Levels.Generation;

namespace Slydo.Levels.Tests.Generation;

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
    public void A_generated_file_passes_the_verifier_and_follows_the_plan()
    {
        var lines = TinyPlan.Generate(seed: 2, jobs: 2);

        var report = LevelFileVerifier.Verify(string.Join("\n", lines));
        Assert.True(report.IsClean, string.Join("\n", report.Defects));
        Assert.Equal(lines.Length, report.Levels);
        PlanRules.AssertFollows(lines, TinyPlan.Plan);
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

        Assert.Equal(2, new GenerateCommand(TinyPlan.Plan).Run(args, new CommandIO(TextReader.Null, TextWriter.Null, error)));
        Assert.EndsWith("usage: Slydo.Levels generate --seed N --out PATH [--jobs J]" + Environment.NewLine, error.ToString());
    }
}
