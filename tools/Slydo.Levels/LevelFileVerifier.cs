using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;

namespace Slydo.Levels;

/// <summary>
/// Checks a level resource for everything the game and its catalogue rely on: every line is a level record;
/// every record is a valid level of the game (<see cref="LevelValidator"/> with <see cref="LevelRules.Game"/>)
/// of a pack 1 to 9, unfinished (record 0), unlocked when it is the first of its pack and locked otherwise;
/// the packs come in the menus' order; its minTime is the length of the solver's solution; and no two levels
/// share an id or a starting position. Levels are solved in parallel.
/// </summary>
internal static class LevelFileVerifier
{
    public static VerifyReport Verify(string text)
    {
        var lines = LevelLine.Read(text);
        var records = lines.Where(l => l.IsRecord).ToList();
        var checks = new LineCheck[records.Count];
        Parallel.For(0, records.Count, i => checks[i] = Check(records[i]));

        var defects = new List<LevelDefect>();
        foreach (var line in lines.Where(l => !l.IsRecord && !string.IsNullOrWhiteSpace(l.Text)))
            defects.Add(new LevelDefect(line.Number, "not a level record: it does not start with a pack digit 1 to 9"));
        var ids = new Dictionary<int, int>();
        var positions = new Dictionary<string, int>();
        var levelsOfPack = new Dictionary<PackInfo, int>();
        PackInfo? previous = null;
        for (var i = 0; i < records.Count; i++)
        {
            var (line, check) = (records[i], checks[i]);
            defects.AddRange(check.Defects.Select(d => new LevelDefect(line.Number, d)));
            var pack = line.Pack;
            if (previous is not null && pack.MenuOrder < previous.MenuOrder)
                defects.Add(new LevelDefect(line.Number, $"pack {Name(pack)} after pack {Name(previous)}: the packs must come in the menus' order, {MenuOrder}"));
            previous = pack;
            var first = levelsOfPack.TryAdd(pack, 1);
            if (!first)
                levelsOfPack[pack]++;
            defects.AddRange(HeaderDefects(line.Text, first).Select(d => new LevelDefect(line.Number, d)));
            if (check.Map is null)
                continue;
            if (!ids.TryAdd(check.Map.id, line.Number))
                defects.Add(new LevelDefect(line.Number, $"id {check.Map.id} is also the id of line {ids[check.Map.id]}"));
            var position = StartingPosition(check.Map);
            if (!positions.TryAdd(position, line.Number))
                defects.Add(new LevelDefect(line.Number, $"same starting position as line {positions[position]}"));
        }
        if (records.Count == 0)
            defects.Add(new LevelDefect(0, "no level records"));
        return new VerifyReport(records.Count, defects.OrderBy(d => d.Line).ToList());
    }

    private static string MenuOrder => string.Join(", ", Packs.InMenuOrder.Select(p => p.Digit));

    private static string Name(PackInfo pack) => $"{pack.Digit} {pack.Name}";

    /// <summary>The defects of one record on its own; <see cref="LineCheck.Map"/> is set when it is a valid level.</summary>
    private static LineCheck Check(LevelLine line)
    {
        var defects = new List<string>(LevelValidator.Problems(line.Text, LevelRules.Game));
        var pack = RecordNumber.Parse(line.Text.Split(';', 2)[0]);
        if (pack is < 1 or > 9)
            defects.Add($"pack {pack} is not 1 to 9");
        if (defects.Count > 0)
            return new LineCheck(null, defects);
        var map = new Map(line.Text);
        CheckMinTime(map, defects);
        return new LineCheck(map, defects);
    }

    /// <summary>What the catalogue relies on in the header: no record yet, and only the first level of each pack open.</summary>
    private static IEnumerable<string> HeaderDefects(string record, bool firstOfPack)
    {
        var fields = record.Split(';', 7);
        if (fields.Length < 6)
            yield break;
        var best = RecordNumber.Parse(fields[3]);
        if (best != 0)
            yield return $"record {best}, not 0: a shipped level is never finished";
        var locked = RecordNumber.Parse(fields[4]) != 0;
        if (firstOfPack && locked)
            yield return "locked, but the first level of a pack must be unlocked";
        else if (!firstOfPack && !locked)
            yield return "unlocked, but only the first level of a pack may be";
    }

    private static void CheckMinTime(Map map, List<string> defects)
    {
        var result = map.Solve();
        switch (result.Outcome)
        {
            case SolverOutcome.NoWayOut:
                defects.Add("no solution: the target car can never get out");
                break;
            case SolverOutcome.TooLarge:
                defects.Add($"too large: no answer within {Map.DefaultMaxStates} states");
                break;
            case SolverOutcome.NotServed:
                defects.Add($"the solver does not serve it: {result.Refusal}");
                break;
            case SolverOutcome.Solved when result.Moves!.Count == 0:
                defects.Add("needs no move: the target car already stands at the exit");
                break;
            case SolverOutcome.Solved when result.Moves!.Count != map.minTime:
                defects.Add($"minTime {map.minTime}, but the shortest solution takes {Words.Count(result.Moves.Count, "move")}");
                break;
        }
    }

    /// <summary>The board and its set of cars, whatever their order.</summary>
    private static string StartingPosition(Map map) =>
        map.dimension + ":" + string.Join(";", map.cars
            .Select(c => $"{c.position.x},{c.position.y},{(c.isHorizontal ? 1 : 0)},{(c.isTargetCar ? 1 : 0)},{c.length}")
            .Order(StringComparer.Ordinal));

    private sealed record LineCheck(Map? Map, List<string> Defects);
}
