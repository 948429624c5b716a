using Slydo.Core.Catalogue;
using Slydo.Core.Generation;

namespace Slydo.Levels.Tests.Generation;

/// <summary>A plan small enough to generate in a few seconds, with both kinds of fixed level.</summary>
internal static class TinyPlan
{
    public static LevelPlan Plan { get; } = new(
        [
            new(PackType.New, 3, FirstRecord: LevelPlan.Tutorial),
            new(PackType.Beginner, 3),
            new(PackType.VeryEasy, 2),
            new(PackType.Expert, 1, LastRecord: LevelPlan.Hardest),
        ],
        new GenerationBudget(SampleUnits: 2, SamplesPerUnit: 80, ClimbUnits: 2, ClimbIterations: 200, StallLimit: 60));

    /// <summary>Runs the generate command into a fresh folder and returns the file's lines.</summary>
    public static string[] Generate(ulong seed, int jobs)
    {
        var folder = Directory.CreateTempSubdirectory("slydo-levels-");
        try
        {
            var path = Path.Combine(folder.FullName, "out", "slydo.txt");
            var io = new CommandIO(TextReader.Null, TextWriter.Null, TextWriter.Null);
            var exit = new GenerateCommand(Plan).Run(["--seed", seed.ToString(), "--out", path, "--jobs", jobs.ToString()], io);
            Assert.Equal(0, exit);
            var text = File.ReadAllText(path);
            Assert.EndsWith("\n", text);
            return text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
