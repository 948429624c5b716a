using Slydo.Core.App;

namespace Slydo.Core.Puzzle;

/// <summary>
/// Decides from the text of a level record, before any <see cref="Map"/> is built, whether it is a level that
/// can be played and solved: six header fields and cars of five values, all read as numbers; a side that
/// <see cref="LevelRules"/> allows; cars of length 2 or 3 on the grid, none overlapping; and exactly one
/// target car, lying, two cells long, in row 2 of a 6-wide board. Nothing is allocated by the size the record
/// claims, so any text is safe to check.
/// </summary>
public static class LevelValidator
{
    private const int HeaderFields = 6;
    private const int ValuesPerCar = 5;

    /// <summary>The first reason <paramref name="record"/> is not a valid level, or null when it is one.</summary>
    public static string? Check(string record, LevelRules rules) => Problems(record, rules) is [var first, ..] ? first : null;

    /// <summary>
    /// Every reason <paramref name="record"/> is not a valid level, in the order of its fields; empty when it is
    /// one. A record whose fields or car values cannot be counted, or whose side is not allowed, gives that one
    /// reason only.
    /// </summary>
    public static IReadOnlyList<string> Problems(string record, LevelRules rules)
    {
        var fields = record.Split(';');
        if (fields.Length < HeaderFields)
            return [$"a level needs at least {HeaderFields} fields, found {fields.Length}"];

        var problems = new List<string>();
        for (var f = 0; f < HeaderFields; f++)
            if (!RecordNumber.TryParse(fields[f], out _))
                problems.Add($"field {f} \"{LogValue.Cap(fields[f])}\" is not a number");
        var side = RecordNumber.Parse(fields[1]);
        if (side < rules.MinDimension || side > rules.MaxDimension)
            return [.. problems, $"dimension {side}, not {rules.Sides}"];

        var cars = new List<CarFields>(fields.Length - HeaderFields);
        for (var i = HeaderFields; i < fields.Length; i++)
        {
            var values = fields[i].Split(',');
            if (values.Length != ValuesPerCar)
                return [.. problems, $"car {i - HeaderFields} \"{LogValue.Cap(fields[i])}\": a car needs {ValuesPerCar} values, found {values.Length}"];
            var numbers = new int[ValuesPerCar];
            for (var v = 0; v < ValuesPerCar; v++)
                if (!RecordNumber.TryParse(values[v], out numbers[v]))
                    problems.Add($"car {i - HeaderFields} value {v} \"{LogValue.Cap(values[v])}\" is not a number");
            cars.Add(new CarFields(cars.Count, numbers[0], numbers[1], numbers[2] == 1, numbers[3] == 1, numbers[4]));
        }

        var owners = new Dictionary<(int x, int y), int>();
        var overlapping = new HashSet<(int, int)>();
        foreach (var car in cars)
        {
            if (!car.Target && car.Length is not (2 or 3))
                problems.Add($"car {car.Index} has length {car.Length}, not 2 or 3");
            if (car.Length < 1)
                continue;
            if (car.FirstCellOffGrid(side) is { } off)
            {
                problems.Add($"car {car.Index} covers ({off.x},{off.y}), outside the grid of side {side}");
                continue;
            }
            if (car.Length > 3)
                continue;
            for (var k = 0; k < car.Length; k++)
            {
                var cell = car.Cell(k);
                if (!owners.TryAdd(cell, car.Index) && overlapping.Add((owners[cell], car.Index)))
                    problems.Add($"cars {owners[cell]} and {car.Index} overlap at ({cell.x},{cell.y})");
            }
        }

        var targets = cars.Where(c => c.Target).ToList();
        if (targets.Count != 1)
        {
            problems.Add(targets.Count == 0 ? "no target car" : $"{targets.Count} target cars: {string.Join(", ", targets.Select(t => t.Index))}");
            return problems;
        }
        var target = targets[0];
        if (!target.Horizontal)
            problems.Add($"the target car {target.Index} is vertical");
        if (target.Length != LevelRules.TargetLength)
            problems.Add($"the target car {target.Index} has length {target.Length}, not {LevelRules.TargetLength}");
        if (side == LevelRules.ExitRowDimension && target.Y != LevelRules.TargetRow)
            problems.Add($"the target car {target.Index} is in row {target.Y}, not {LevelRules.TargetRow}");
        return problems;
    }

    private sealed record CarFields(int Index, int X, int Y, bool Horizontal, bool Target, int Length)
    {
        public (int x, int y) Cell(int k) => Horizontal ? (X + k, Y) : (X, Y + k);

        /// <summary>The first of the car's cells, head first, that lies off a grid of <paramref name="side"/>; null when none does.</summary>
        public (int x, int y)? FirstCellOffGrid(int side)
        {
            if (X < 0 || X >= side || Y < 0 || Y >= side)
                return (X, Y);
            var end = (long)(Horizontal ? X : Y) + Length - 1;
            if (end < side)
                return null;
            return Horizontal ? (side, Y) : (X, side);
        }
    }
}
