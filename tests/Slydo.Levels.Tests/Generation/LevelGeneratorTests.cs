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
