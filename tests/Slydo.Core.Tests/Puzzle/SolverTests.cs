using Slydo.Core.Puzzle;
using static Slydo.TestSupport.SolverFixtures;

namespace Slydo.Core.Tests.Puzzle;

public class SolverTests
{
    [Theory]
    [InlineData(TwoNodes, "1:-2 0:4")]
    [InlineData("8;6;1;0;0;1;0,2,1,1,2", "0:4")]
    [InlineData("8;6;1;0;0;1;0,2,1,1,2;3,0,0,0,2;5,3,0,0,3", "0:4")]
    [InlineData("8;6;1;0;0;0;4,2,1,1,2;0,0,0,0,3", "")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;4,2,1,0,2", "none")]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;3,0,0,0,3;3,3,0,0,3", "none")]
    [InlineData("8;6;1;0;0;3;0,2,1,1,2;2,0,0,0,3;0,3,1,0,3", "2:3 1:3 0:4")]
    public void Solutions(string record, string expected)
    {
        Assert.Equal(expected, Text(new Map(record).FindSolution()));
    }

    [Fact]
    public void Moves_carry_the_car_orientation()
    {
        var moves = new Map(TwoNodes).FindSolution()!;

        Assert.Equal([(1, false, -2), (0, true, 4)], Tuples(moves));
    }

    [Fact]
    public void Hardest_position_takes_its_51_moves_and_they_free_the_target()
    {
        var map = new Map(Hardest);

        var moves = map.FindSolution()!;

        Assert.Equal(51, moves.Count);
        Assert.Equal(Text(LiteralSolver.Solve(map)), Text(moves));
        foreach (var move in moves)
            map.MoveCar(move.carIndex, move.offset);
        Assert.True(map.CanTargetCarToEnding_Copy());
    }

    [Theory]
    [InlineData("8;5;1;0;0;1;0,2,1,1,2")]
    [InlineData("8;3;1;0;0;1;0,2,1,1,2")]
    [InlineData("8;6;1;0;0;0;0,0,1,0,2")]
    [InlineData("8;6;1;0;0;0")]
    public void Boards_the_solver_does_not_serve_give_no_list(string record)
    {
        Assert.Null(new Map(record).FindSolution());
    }

    /// <summary>
    /// Boards with a known number of states: the first search stores 6 before its answer, the second has
    /// exactly 6 and no way out. A budget of that many answers; one fewer is too large.
    /// </summary>
    [Theory]
    [InlineData(TwoNodes, 6, SolverOutcome.Solved)]
    [InlineData(TwoNodes, 5, SolverOutcome.TooLarge)]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;4,2,1,0,2", 6, SolverOutcome.NoWayOut)]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;4,2,1,0,2", 5, SolverOutcome.TooLarge)]
    [InlineData(Hardest, 1000, SolverOutcome.TooLarge)]
    [InlineData(Hardest, Map.DefaultMaxStates, SolverOutcome.Solved)]
    public void A_search_stops_once_it_stores_more_states_than_its_budget(string record, int maxStates, SolverOutcome outcome)
    {
        var map = new Map(record);

        var result = map.Solve(maxStates);

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(outcome == SolverOutcome.Solved, result.Moves is not null);
        Assert.Equal(outcome, map.FindSolutionByNodes(maxStates).Outcome);
    }

    /// <summary>
    /// Dense unsolvable 8×8 boards: rows of three lying cars slide on their own, so there are ten million
    /// states and more, and a car to the right of the target car in its row never lets it out. The default
    /// budget ends the search, for 64-bit states (20 cars) and 128-bit ones (23 cars) alike.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void The_default_budget_ends_a_search_with_millions_of_states(int fullRows)
    {
        var map = new Map(DenseUnsolvable8(fullRows));

        var result = map.Solve();

        Assert.Equal(SolverOutcome.TooLarge, result.Outcome);
        Assert.Null(result.Moves);
        Assert.Equal(5_000_000, Map.DefaultMaxStates);
    }

    /// <summary>The target car and a car right of it in row 2, and three lying cars in each of <paramref name="fullRows"/> other rows.</summary>
    internal static string DenseUnsolvable8(int fullRows) =>
        "8;8;1;0;0;0;0,2,1,1,2;4,2,1,0,2;" + string.Join(";",
            new[] { 0, 1, 3, 4, 5, 6, 7 }.Take(fullRows).SelectMany(y => new[] { 0, 2, 4 }.Select(x => $"{x},{y},1,0,2")));

    [Fact]
    public void Boards_the_solver_does_not_serve_say_why()
    {
        var result = new Map("8;5;1;0;0;1;0,2,1,1,2").Solve();

        Assert.Equal(SolverOutcome.NotServed, result.Outcome);
        Assert.Equal("dimension 5 is below 6", result.Refusal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(Map.MaxStatesLimit + 1)]
    public void A_budget_out_of_range_is_refused(int maxStates) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Map(TwoNodes).Solve(maxStates));

    [Fact]
    public void Two_searches_agree_and_leave_the_map_as_it_was()
    {
        var map = new Map(Hardest);
        map.MoveCar(7, -1);
        map.m_carMoveList.Add(new CarMove(7, false, -1));
        var cells = map.cars.Select(c => c.space.Select(p => (p.x, p.y)).ToArray()).ToArray();
        var grid = (bool[])map.isobstacle.Clone();

        var first = Text(map.FindSolution());
        var second = Text(map.FindSolution());

        Assert.Equal(first, second);
        Assert.Equal(50, first.Split(' ').Length);
        Assert.Equal(cells, map.cars.Select(c => c.space.Select(p => (p.x, p.y)).ToArray()));
        Assert.Equal(grid, map.isobstacle);
        Assert.Single(map.m_carMoveList);
    }

    [Fact]
    public void Two_node_example_takes_the_cheapest_earliest_child()
    {
        var map = new Map(TwoNodes);
        var taken = new List<int[]>();

        Assert.Equal("1:-2 0:4", Text(LiteralSolver.Solve(map, taken: taken)));
        PackedSearch.Run(map, Map.DefaultMaxStates, default, out var nodesTaken);

        Assert.Equal(2, taken.Count);
        Assert.Equal(2, nodesTaken);
        Assert.Equal([0, 2, 3, 0], taken[1]);
    }

    [Fact]
    public void Expansion_order_and_costs_of_the_two_node_example()
    {
        var map = new Map(TwoNodes);
        var start = new SolutionElement(new EasyMap(map), -1, -1, 0);
        var queue = new SolutionQueue();
        var visited = new HashSet<Board> { new(start.m_map.cars) };

        map.GetNextSolutions(start, queue, visited, 0);

        Assert.Equal(20, start.m_cost);
        var order = new List<(int car, int head, int cost)>();
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            var car = node.m_map.cars[node.m_moveCarNo];
            order.Add((node.m_moveCarNo, car.isHorizontal ? car.position.x : car.position.y, node.m_cost));
            Assert.Equal((0, 1), (node.m_preIndex, node.m_deep));
        }
        // Made as: target +1 (19), vertical −1 (21), −2 (11), +1 (11), +2 (11).
        Assert.Equal([(1, 0, 11), (1, 3, 11), (1, 4, 11), (0, 1, 19), (1, 1, 21)], order);
        Assert.Equal(6, visited.Count);
    }

    [Fact]
    public void Seen_states_are_skipped_without_stopping_the_direction()
    {
        var map = new Map(TwoNodes);
        var start = new SolutionElement(new EasyMap(map), -1, -1, 0);
        var queue = new SolutionQueue();
        var visited = new HashSet<Board> { new(start.m_map.cars), start.m_map.RenderNewBoard(start.m_map.cars[1], -1) };

        map.GetNextSolutions(start, queue, visited, 0);

        Assert.Equal(4, queue.Count);
        Assert.Equal(0, queue.Dequeue().m_map.cars[1].position.y);
    }

    [Fact]
    public void GetCarMoves_walks_back_from_the_last_node()
    {
        var map = new Map(TwoNodes);
        var start = new SolutionElement(new EasyMap(map), -1, -1, 0);
        var moved = new EasyMap(start.m_map);
        moved.MoveCar(1, 2);
        var again = new EasyMap(moved);
        again.MoveCar(0, 1);
        List<SolutionElement> nodes = [start, new(moved, 0, 1, 1), new(again, 1, 0, 2)];

        Assert.Equal("1:2 0:1", Text(Map.GetCarMoves(nodes, null)));
        Assert.Equal("1:2 0:1 0:3", Text(Map.GetCarMoves(nodes, new CarMove(0, true, 3))));
        Assert.Empty(Map.GetCarMoves([start], null));
    }

    [Fact]
    public void Cancelled_search_throws()
    {
        var map = new Map(Hardest);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        Assert.Throws<OperationCanceledException>(() => map.FindSolution(cancelled.Token));
        Assert.Throws<OperationCanceledException>(() => PackedSearch.Run(map, Map.DefaultMaxStates, cancelled.Token, out _));
        Assert.Throws<OperationCanceledException>(() => map.FindSolutionByNodes(Map.DefaultMaxStates, cancelled.Token));
        Assert.Equal(51, map.FindSolution()!.Count);
    }

    [Fact]
    public void Cancellation_from_another_thread_stops_a_running_search()
    {
        // A long search: a sparse 8×8 board whose target car is walled in, so every state is visited.
        var map = new Map("8;8;1;0;0;0;0,2,1,1,2;6,2,1,0,2;0,0,0,0,2;2,0,1,0,2;3,5,0,0,3;7,4,0,0,2;1,7,1,0,3");
        using var source = new CancellationTokenSource();
        var started = new ManualResetEventSlim();
        var search = Task.Run(() =>
        {
            started.Set();
            return map.FindSolution(source.Token);
        });
        started.Wait();
        source.Cancel();

        var error = Assert.ThrowsAny<OperationCanceledException>(() => search.GetAwaiter().GetResult());
        Assert.Equal(source.Token, error.CancellationToken);
    }

    [Fact]
    public void Concurrent_searches_match_sequential_ones()
    {
        var random = new Random(7);
        var maps = Enumerable.Range(0, 64).Select(_ => new Map(RandomBoards.Record(random, 6, 8, 13))).Append(new Map(Hardest)).ToArray();
        var sequential = maps.Select(m => Text(m.FindSolution())).ToArray();
        var parallel = new string[maps.Length];

        Parallel.For(0, maps.Length * 4, new ParallelOptions { MaxDegreeOfParallelism = 8 },
            i => parallel[i % maps.Length] = Text(maps[i % maps.Length].FindSolution()));

        Assert.Equal(sequential, parallel);
    }

    [Fact]
    public void Second_search_allocates_no_more_than_the_first_and_no_state_copies()
    {
        var map = new Map(Hardest);
        long first = 0, second = 0;
        // A fresh thread, so that the first search is the one that sets up its storage.
        var thread = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            map.FindSolution();
            first = GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            map.FindSolution();
            second = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        thread.Start();
        thread.Join();

        Assert.True(second <= first, $"first {first} B, second {second} B");
        // The result list and its moves only, though thousands of states are seen.
        Assert.True(second < 8 * 1024, $"second search allocated {second} B");
    }
}
