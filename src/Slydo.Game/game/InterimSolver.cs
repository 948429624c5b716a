using Slydo.Core.Puzzle;

namespace Slydo.Game.GameScene;

/// <summary>
/// A plain breadth-first search over head cells, with the same contract as the model's solver (shortest
/// solution in moves, then the red car's drive to the edge), used until the model's own search is merged.
/// </summary>
internal static class InterimSolver
{
    public static List<CarMove>? FindSolution(this Map map, CancellationToken token = default)
    {
        var d = map.dimension;
        var cars = map.cars;
        var start = new int[cars.Count];
        for (var i = 0; i < cars.Count; i++)
            start[i] = cars[i].isHorizontal ? cars[i].position.x : cars[i].position.y;
        var target = cars.FindIndex(c => c.isTargetCar);
        if (target < 0)
            return null;
        var seen = new Dictionary<string, (string? parent, int car, int offset)> { [Key(start)] = (null, -1, 0) };
        var queue = new Queue<int[]>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            token.ThrowIfCancellationRequested();
            var state = queue.Dequeue();
            var grid = Grid(cars, state, d);
            var t = cars[target];
            var last = state[target] + t.length - 1;
            var clear = true;
            for (var c = last + 1; c < d; c++)
                clear &= !grid[c * d + t.position.y];
            if (clear)
                return Path(cars, seen, Key(state), target, d - 1 - last);
            for (var i = 0; i < cars.Count; i++)
            {
                foreach (var sign in new[] { -1, 1 })
                {
                    for (var k = 1; ; k++)
                    {
                        var head = state[i] + sign * k;
                        var cell = sign < 0 ? head : head + cars[i].length - 1;
                        if (cell < 0 || cell >= d)
                            break;
                        var blocked = cars[i].isHorizontal ? grid[cell * d + cars[i].position.y] : grid[cars[i].position.x * d + cell];
                        if (blocked)
                            break;
                        var next = (int[])state.Clone();
                        next[i] = head;
                        var key = Key(next);
                        if (seen.ContainsKey(key))
                            continue;
                        seen[key] = (Key(state), i, sign * k);
                        queue.Enqueue(next);
                    }
                }
            }
        }
        return null;
    }

    private static List<CarMove> Path(List<Car> all, Dictionary<string, (string? parent, int car, int offset)> seen, string goal, int target, int driveOut)
    {
        var moves = new List<CarMove>();
        var cars = new List<(int car, int offset)>();
        for (var key = goal; seen[key].parent is { } parent; key = parent)
            cars.Add((seen[key].car, seen[key].offset));
        cars.Reverse();
        foreach (var (car, offset) in cars)
            moves.Add(new CarMove(car, all[car].isHorizontal, offset));
        if (driveOut > 0)
            moves.Add(new CarMove(target, true, driveOut));
        return moves;
    }

    private static bool[] Grid(List<Car> cars, int[] heads, int d)
    {
        var grid = new bool[d * d];
        for (var i = 0; i < cars.Count; i++)
        {
            for (var k = 0; k < cars[i].length; k++)
            {
                var x = cars[i].isHorizontal ? heads[i] + k : cars[i].position.x;
                var y = cars[i].isHorizontal ? cars[i].position.y : heads[i] + k;
                grid[x * d + y] = true;
            }
        }
        return grid;
    }

    private static string Key(int[] heads) => string.Join(",", heads);
}
