using System.Globalization;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;

namespace Slydo.Levels;

/// <summary>
/// Per pack, in the order the menus list them, the number of levels and the minimum, median and
/// maximum of their minTime; then the hardest level of the file (the first one with the largest minTime).
/// A record that is not a valid level gets an error line of its own and is left out; the exit code is then 1.
/// </summary>
internal sealed class StatsCommand : ILevelsCommand
{
    public string Name => "stats";

    public string Usage => "stats PATH";

    public int Run(IReadOnlyList<string> arguments, CommandIO io)
    {
        if (arguments.Count != 1)
        {
            io.Error.WriteLine($"usage: Slydo.Levels {Usage}");
            return ExitCodes.Usage;
        }
        var text = LevelLine.ReadFile(arguments[0], io.Error);
        if (text is null)
            return ExitCodes.Failure;

        var packs = Packs.InMenuOrder.ToDictionary(p => p, _ => new List<(LevelLine line, Map map)>());
        var failed = false;
        foreach (var line in LevelLine.Read(text).Where(l => l.IsRecord))
        {
            if (LevelValidator.Check(line.Text, LevelRules.Game) is { } reason)
            {
                io.Error.WriteLine($"error: {new LevelRecordException(line.Text, reason, line.Number).Message}");
                failed = true;
                continue;
            }
            packs[line.Pack].Add((line, new Map(line.Text)));
        }

        foreach (var pack in Packs.InMenuOrder)
        {
            var times = packs[pack].Select(l => l.map.minTime).Order().ToList();
            io.Output.WriteLine(times.Count == 0
                ? $"{PackName(pack)}: 0 levels"
                : $"{PackName(pack)}: {Words.Count(times.Count, "level")}, minTime min {times[0]}, median {Median(times)}, max {times[^1]}");
        }
        var hardest = packs
            .SelectMany(p => p.Value.Select((level, index) => (pack: p.Key, number: index + 1, level.line, level.map)))
            .OrderByDescending(l => l.map.minTime)
            .ThenBy(l => l.line.Number)
            .FirstOrDefault();
        io.Output.WriteLine(hardest.map is null
            ? "hardest: no levels"
            : $"hardest: {PackName(hardest.pack)} level {hardest.number} (line {hardest.line.Number}, id {hardest.map.id}), minTime {hardest.map.minTime}");
        return failed ? ExitCodes.Failure : ExitCodes.Success;
    }

    /// <summary>The pack digit and name, e.g. "8 New".</summary>
    private static string PackName(PackInfo pack) => $"{pack.Digit} {pack.Name}";

    private static string Median(List<int> sorted)
    {
        var middle = sorted.Count / 2;
        var median = sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
        return median.ToString(CultureInfo.InvariantCulture);
    }
}
