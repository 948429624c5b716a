using Slydo.Core.Generation;
using Slydo.Core.Puzzle;

namespace Slydo.Levels;

/// <summary>
/// Finds the levels of a resource that differ from an earlier one in one car only (see
/// <see cref="NearCopyIndex"/>), within a pack or across packs: one defect per pair, at the later line.
/// Records that are not valid levels of the game are left to the other checks.
/// </summary>
internal static class NearCopyCheck
{
    public static List<LevelDefect> Defects(string text)
    {
        var index = new NearCopyIndex();
        var lines = new List<LevelLine>();
        var defects = new List<LevelDefect>();
        foreach (var line in LevelLine.Read(text).Where(l => l.IsRecord))
        {
            if (LevelValidator.Check(line.Text, LevelRules.Game) is not null)
                continue;
            var cars = new Map(line.Text).cars;
            foreach (var earlier in index.NearCopiesOf(cars))
                defects.Add(new LevelDefect(line.Number, $"differs in one car only from line {lines[earlier].Number}"));
            index.Add(cars);
            lines.Add(line);
        }
        return defects;
    }
}
