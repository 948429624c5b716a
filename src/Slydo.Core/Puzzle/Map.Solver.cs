namespace Slydo.Core.Puzzle;

public sealed partial class Map
{
    /// <summary>The smallest board the solver serves: its cost reads grid entries up to index 26.</summary>
    public const int MinSolverDimension = 6;

    /// <summary>
    /// States a search may store before it reports <see cref="SolverOutcome.TooLarge"/>: far above the
    /// reachable set of any 6×6 board, and within 512 MiB of search storage.
    /// </summary>
    public const int DefaultMaxStates = 5_000_000;

    /// <summary>The largest budget a search accepts.</summary>
    public const int MaxStatesLimit = 1 << 28;

    /// <summary>
    /// A shortest sequence of moves (one move slides one car any distance) after which the target car
    /// has a free road, followed by the move that drives it to the last column; an empty list when it
    /// already stands there. No list when it can never get out, when the search passes
    /// <see cref="DefaultMaxStates"/>, or when the solver does not serve the board; <see cref="Solve"/> tells
    /// these apart. Only reads the map.
    /// </summary>
    /// <exception cref="OperationCanceledException">The token was cancelled; the search stops within a few hundred nodes.</exception>
    public List<CarMove>? FindSolution(CancellationToken cancellationToken = default) =>
        Solve(DefaultMaxStates, cancellationToken).Moves;

    /// <summary>
    /// The search of <see cref="FindSolution"/>, stopped with <see cref="SolverOutcome.TooLarge"/> once it has
    /// stored more than <paramref name="maxStates"/> states. Only reads the map.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxStates"/> is not 1 to <see cref="MaxStatesLimit"/>.</exception>
    /// <exception cref="OperationCanceledException">The token was cancelled; the search stops within a few hundred nodes.</exception>
    public SolverResult Solve(int maxStates = DefaultMaxStates, CancellationToken cancellationToken = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxStates, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxStates, MaxStatesLimit);
        cancellationToken.ThrowIfCancellationRequested();
        if (SolverRefusal() is { } refusal)
            return SolverResult.NotServed(refusal);
        return PackedSearch.CanPack(this)
            ? PackedSearch.Run(this, maxStates, cancellationToken, out _)
            : FindSolutionByNodes(maxStates, cancellationToken);
    }

    /// <summary>The search on whole board copies, for boards whose state does not pack into a key.</summary>
    internal SolverResult FindSolutionByNodes(int maxStates = DefaultMaxStates, CancellationToken cancellationToken = default)
    {
        var queue = new SolutionQueue();
        var expanded = new List<SolutionElement>();
        var visited = new HashSet<Board>();
        queue.Enqueue(new SolutionElement(new EasyMap(this), -1, -1, 0));
        while (queue.Count > 0)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var node = queue.Dequeue();
            visited.Add(new Board(node.m_map.cars));
            expanded.Add(node);
            if (node.CanTargetCarToEnding())
                return SolverResult.Solved(GetCarMoves(expanded, DriveOutMove(node.m_map.m_targetCar!)));
            GetNextSolutions(node, queue, visited, expanded.Count - 1);
            if (visited.Count > maxStates)
                return SolverResult.TooLarge;
        }
        return SolverResult.NoWayOut;
    }

    /// <summary>Queues every unseen state one move away from <paramref name="nowSol"/>, car by car, head side first.</summary>
    internal void GetNextSolutions(SolutionElement nowSol, SolutionQueue queue, HashSet<Board> visited, int theNowMapNo)
    {
        var map = nowSol.m_map;
        var size = map.dimension;
        foreach (var car in map.cars)
        {
            var head = car.position;
            var last = car.LastCell;
            if (car.isHorizontal)
            {
                for (var offset = -1; offset + head.x >= 0; offset--)
                {
                    if (map.isobstacle[(head.x + offset) * size + head.y]) break;
                    MakeChild(car, offset);
                }
                for (var offset = 1; last.x + offset < size; offset++)
                {
                    if (map.isobstacle[(last.x + offset) * size + last.y]) break;
                    MakeChild(car, offset);
                }
            }
            else
            {
                for (var offset = -1; offset + head.y >= 0; offset--)
                {
                    if (map.isobstacle[head.x * size + head.y + offset]) break;
                    MakeChild(car, offset);
                }
                for (var offset = 1; last.y + offset < size; offset++)
                {
                    if (map.isobstacle[last.x * size + last.y + offset]) break;
                    MakeChild(car, offset);
                }
            }
        }

        void MakeChild(Car car, int offset)
        {
            var board = map.RenderNewBoard(car, offset);
            if (visited.Contains(board))
                return;
            var copy = new EasyMap(map);
            copy.MoveCar(car.m_id, offset);
            queue.Enqueue(new SolutionElement(copy, theNowMapNo, car.m_id, nowSol.m_deep + 1));
            visited.Add(board);
        }
    }

    /// <summary>The moves from the start node to the last node of <paramref name="solList"/>, then the drive-out move.</summary>
    internal static List<CarMove> GetCarMoves(List<SolutionElement> solList, CarMove? lastCarMove)
    {
        var moves = new List<CarMove>();
        var node = solList[^1];
        while (node.m_preIndex != -1)
        {
            var parent = solList[node.m_preIndex];
            var carNo = node.m_moveCarNo;
            var before = parent.m_map.cars[carNo];
            var after = node.m_map.cars[carNo];
            var offset = before.isHorizontal ? after.position.x - before.position.x : after.position.y - before.position.y;
            moves.Add(new CarMove(carNo, before.isHorizontal, offset));
            node = parent;
        }
        moves.Reverse();
        if (lastCarMove is not null)
            moves.Add(lastCarMove);
        return moves;
    }

    /// <summary>The move that takes a target car with a free road to the last column; none when it is there.</summary>
    private CarMove? DriveOutMove(Car target)
    {
        var distance = dimension - 1 - target.LastCell.x;
        return distance >= 1 ? new CarMove(target.m_id, target.isHorizontal, distance) : null;
    }

    /// <summary>
    /// Why the solver will not search this board, or null when it will. It serves boards it can search
    /// without reading past the grid: side 6 or more, a target car among the cars, every car with its
    /// index as id and all its cells on the grid.
    /// </summary>
    public string? SolverRefusal()
    {
        if (dimension < MinSolverDimension)
            return $"dimension {dimension} is below {MinSolverDimension}";
        if (isobstacle.Length != dimension * dimension)
            return $"the grid holds {isobstacle.Length} cells, not {dimension * dimension}";
        if (m_targetCar is null || !cars.Contains(m_targetCar))
            return "there is no target car";
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car.m_id != i)
                return $"car {i} has id {car.m_id}";
            if (car.length < 1 || car.space.Count != car.length)
                return $"car {i} covers no cells";
            foreach (var p in car.space)
                if (p.x < 0 || p.x >= dimension || p.y < 0 || p.y >= dimension)
                    return $"car {i} covers {p}, outside the grid";
        }
        return null;
    }
}
