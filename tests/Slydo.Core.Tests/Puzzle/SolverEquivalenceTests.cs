using System.Collections.Concurrent;
using Slydo.Core.Puzzle;
using Xunit.Abstractions;
using static Slydo.TestSupport.SolverFixtures;

namespace Slydo.Core.Tests.Puzzle;

/// <summary>The fast solver against the literal search, move for move, on seeded random boards.</summary>
public class SolverEquivalenceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seeded boards with the most nodes the literal search may take on them (boards whose search runs
    /// longer are left out to keep it quick): 6×6 boards of many densities, dense 7×7 and 8×8 ones
    /// (the cost then reads other cells than row 2), and positions a random walk away from the hardest start.
    /// </summary>
    private static readonly Lazy<List<(Map map, int nodeLimit)>> s_boards = new(() =>
    {
        var random = new Random(20240611);
        var boards = new List<(Map, int)>();
        for (var i = 0; i < 1000; i++)
            boards.Add((new Map(RandomBoards.Record(random, 6, 4 + i % 6, 10 + i % 5)), 3000));
        for (var i = 0; i < 40; i++)
            boards.Add((new Map(RandomBoards.Record(random, 7, 15, 21)), 1500));
        for (var i = 0; i < 40; i++)
            boards.Add((new Map(RandomBoards.Record(random, 8, 19, 21)), 1500));
        // More cars than a 64-bit state holds.
        for (var i = 0; i < 40; i++)
            boards.Add((new Map(RandomBoards.Record(random, 7 + i % 2, 22, 26)), 1500));
        for (var i = 0; i < 12; i++)
        {
            var map = new Map(Hardest);
            for (var step = 0; step < 10 + 8 * i; step++)
                RandomMove(map, random);
            boards.Add((map, int.MaxValue));
        }
        return boards;
    });

    private static void RandomMove(Map map, Random random)
    {
        while (true)
        {
            var car = map.cars[random.Next(map.cars.Count)];
            var offset = random.Next(2) == 0 ? -1 : 1;
            var head = car.isHorizontal ? car.position.x : car.position.y;
            var cell = offset < 0 ? head - 1 : head + car.length;
            if (cell < 0 || cell >= map.dimension)
                continue;
            var (x, y) = car.isHorizontal ? (cell, car.position.y) : (car.position.x, cell);
            if (map.isobstacle[x * map.dimension + y])
                continue;
            map.MoveCar(car.m_id, offset);
            return;
        }
    }

    private static string Describe(Map map) =>
        $"{map.dimension}×{map.dimension}: " + string.Join(";", map.cars.Select(c => $"{c.position.x},{c.position.y},{(c.isHorizontal ? 1 : 0)},{(c.isTargetCar ? 1 : 0)},{c.length}"));

    /// <summary>Compares <paramref name="solver"/> with the literal search on every board in parallel; returns the literal results compared.</summary>
    private static List<List<(int car, bool horizontal, int offset)>?> Compare(IEnumerable<(Map map, int nodeLimit)> boards, Func<Map, List<CarMove>?> solver)
    {
        var compared = new ConcurrentBag<List<(int, bool, int)>?>();
        var mismatches = new ConcurrentBag<string>();
        Parallel.ForEach(boards, board =>
        {
            if (!LiteralSolver.TrySolve(board.map, board.nodeLimit, out var literal))
                return;
            var fast = solver(board.map);
            if (Text(literal) != Text(fast) || (literal is not null && !literal.SequenceEqual(Tuples(fast)!)))
                mismatches.Add($"{Describe(board.map)}\nliteral {Text(literal)}\nsolver  {Text(fast)}");
            compared.Add(literal);
        });
        Assert.Empty(mismatches);
        return compared.ToList();
    }

    [Fact]
    public void Fast_solver_matches_the_literal_search()
    {
        Assert.All(s_boards.Value, board => Assert.True(PackedSearch.CanPack(board.map), Describe(board.map)));

        var results = Compare(s_boards.Value, map => map.FindSolution());

        var solved = results.Where(r => r is not null).ToList();
        Assert.True(solved.Count >= 500, $"{solved.Count} solvable boards");
        Assert.True(results.Count - solved.Count >= 100, $"{results.Count - solved.Count} unsolvable boards");
        Assert.True(solved.Max(r => r!.Count) >= 30, "no long solution among the boards");
    }

    /// <summary>
    /// The literal search in its own equality mode, where boards with equal hash codes are one state. On every
    /// board where that search never met two distinct states with equal hashes, its list is the fast solver's.
    /// </summary>
    [Fact]
    public void Fast_solver_matches_the_literal_search_with_equal_hashes_as_one_state()
    {
        var qualifying = 0;
        var collided = 0;
        var mismatches = new ConcurrentBag<string>();
        Parallel.ForEach(s_boards.Value, board =>
        {
            if (!LiteralSolver.TrySolve(board.map, board.nodeLimit, out var literal, out var collisions, hashOnlyEquality: true))
                return;
            if (collisions > 0)
            {
                Interlocked.Increment(ref collided);
                return;
            }
            Interlocked.Increment(ref qualifying);
            var fast = board.map.FindSolution();
            if (Text(literal) != Text(fast) || (literal is not null && !literal.SequenceEqual(Tuples(fast)!)))
                mismatches.Add($"{Describe(board.map)}\nliteral {Text(literal)}\nsolver  {Text(fast)}");
        });

        output.WriteLine($"{qualifying} boards met no two distinct states with equal hashes and were compared; {collided} met some and were left out");
        Assert.Empty(mismatches);
        Assert.True(qualifying >= 500, $"only {qualifying} boards qualify");
    }

    [Fact]
    public void Copying_search_matches_the_literal_search()
    {
        var results = Compare(s_boards.Value.Where((_, i) => i % 5 == 0), map => map.FindSolutionByNodes().Moves);

        Assert.True(results.Count >= 150, $"{results.Count} boards");
    }

    [Theory]
    [InlineData("8;9;1;0;0;0;0,2,1,1,2;3,1,0,0,3;5,0,0,0,3;7,2,0,0,2;4,5,1,0,3")]
    [InlineData("8;9;1;0;0;0;0,2,1,1,2;3,1,0,0,3;8,0,0,0,9")]
    [InlineData("8;6;1;0;0;0;0,2,0,1,2;1,2,1,0,2;4,0,0,0,3")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;2,1,0,0,2;2,2,0,0,2")]
    public void Boards_that_do_not_pack_take_the_copying_search(string record)
    {
        var map = new Map(record);

        Assert.False(PackedSearch.CanPack(map));
        Assert.Equal(Text(LiteralSolver.Solve(map)), Text(map.FindSolution()));
    }
}
