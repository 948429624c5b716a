using System.Globalization;
using Slydo.Core.Puzzle;

namespace Slydo.Levels;

/// <summary>
/// Checks a level resource: every line is a record that parses with numbers only; each level is a 6×6
/// board whose cars lie on the grid without overlapping, with lengths 2 or 3 and exactly one target
/// car, horizontal, of length 2 and in row 2; its minTime is the length of the solver's solution; and
/// no two levels share an id or a starting position. Levels are solved in parallel.
/// </summary>
internal static class LevelFileVerifier
{
    public const int Dimension = 6;
    public const int TargetRow = 2;
    public const int TargetLength = 2;

    private const NumberStyles StrictNumber = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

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
        foreach (var check in checks)
        {
            defects.AddRange(check.Defects.Select(d => new LevelDefect(check.Line, d)));
            if (check.Map is null)
                continue;
            if (!ids.TryAdd(check.Map.id, check.Line))
                defects.Add(new LevelDefect(check.Line, $"id {check.Map.id} is also the id of line {ids[check.Map.id]}"));
            var position = StartingPosition(check.Map);
            if (!positions.TryAdd(position, check.Line))
                defects.Add(new LevelDefect(check.Line, $"same starting position as line {positions[position]}"));
        }
        if (records.Count == 0)
            defects.Add(new LevelDefect(0, "no level records"));
        return new VerifyReport(records.Count, defects.OrderBy(d => d.Line).ToList());
    }

    /// <summary>The defects of one record; <see cref="LineCheck.Map"/> is set when it parses.</summary>
    private static LineCheck Check(LevelLine line)
    {
        var defects = new List<string>();
        Map map;
        try
        {
            map = new Map(line.Text);
        }
        catch (LevelRecordException e)
        {
            defects.Add($"does not parse: {e.Reason}");
            return new LineCheck(line.Number, null, defects);
        }
        CheckNumbers(line.Text, defects);
        if (map.level is < 1 or > 9)
            defects.Add($"pack {map.level} is not 1 to 9");
        if (map.dimension != Dimension)
            defects.Add($"dimension {map.dimension}, not {Dimension}");
        CheckCars(map, defects);
        if (defects.Count == 0)
            CheckMinTime(map, defects);
        return new LineCheck(line.Number, map, defects);
    }

    private static void CheckNumbers(string record, List<string> defects)
    {
        var fields = record.Split(';');
        for (var f = 0; f < fields.Length; f++)
        {
            var values = f < 6 ? [fields[f]] : fields[f].Split(',');
            for (var v = 0; v < values.Length; v++)
            {
                if (int.TryParse(values[v], StrictNumber, CultureInfo.InvariantCulture, out _))
                    continue;
                defects.Add(f < 6
                    ? $"field {f} \"{values[v]}\" is not a number"
                    : $"car {f - 6} value {v} \"{values[v]}\" is not a number");
            }
        }
    }

    private static void CheckCars(Map map, List<string> defects)
    {
        var owner = new Dictionary<(int, int), int>();
        var overlaps = new HashSet<(int, int)>();
        foreach (var car in map.cars)
        {
            foreach (var cell in car.space)
            {
                if (owner.TryGetValue((cell.x, cell.y), out var other))
                {
                    if (overlaps.Add((other, car.m_id)))
                        defects.Add($"cars {other} and {car.m_id} overlap at {cell}");
                }
                else
                    owner[(cell.x, cell.y)] = car.m_id;
            }
            if (!car.isTargetCar && car.length is not (2 or 3))
                defects.Add($"car {car.m_id} has length {car.length}, not 2 or 3");
        }
        var targets = map.cars.Where(c => c.isTargetCar).ToList();
        if (targets.Count != 1)
        {
            defects.Add(targets.Count == 0 ? "no target car" : $"{targets.Count} target cars: {string.Join(", ", targets.Select(t => t.m_id))}");
            return;
        }
        var target = targets[0];
        if (!target.isHorizontal)
            defects.Add($"the target car {target.m_id} is vertical");
        if (target.length != TargetLength)
            defects.Add($"the target car {target.m_id} has length {target.length}, not {TargetLength}");
        if (target.position.y != TargetRow)
            defects.Add($"the target car {target.m_id} is in row {target.position.y}, not {TargetRow}");
    }

    private static void CheckMinTime(Map map, List<string> defects)
    {
        var moves = map.FindSolution();
        if (moves is null)
            defects.Add("no solution: the target car can never get out");
        else if (moves.Count == 0)
            defects.Add("needs no move: the target car already stands at the exit");
        else if (moves.Count != map.minTime)
            defects.Add($"minTime {map.minTime}, but the shortest solution takes {Words.Count(moves.Count, "move")}");
    }

    /// <summary>The board and its set of cars, whatever their order.</summary>
    private static string StartingPosition(Map map) =>
        map.dimension + ":" + string.Join(";", map.cars
            .Select(c => $"{c.position.x},{c.position.y},{(c.isHorizontal ? 1 : 0)},{(c.isTargetCar ? 1 : 0)},{c.length}")
            .Order(StringComparer.Ordinal));

    private sealed record LineCheck(int Line, Map? Map, List<string> Defects);
}
