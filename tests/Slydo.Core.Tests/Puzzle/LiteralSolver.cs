/*
 * Explores a sliding-car board one slide at a time, best node first, until the target car has a
 * free way to the right edge. TrySolve takes nodes from a sorted queue, tests each for the exit,
 * and has its local Child queue the slides that lead to unseen boards. Each Node owns a State and
 * the index of its parent in the expanded list, from which the moves are read back at the end.
 * Heads decides for the seen-set which boards are equal. The order of cars, offsets and tied nodes
 * settles which of several answers comes out, so changing it can change the result.
 */
using Slydo.Core.Puzzle;

namespace Slydo.Core.Tests.Puzzle;

/// <summary>
/// A plain, step-by-step transcription of the search, kept independent of the product code: a whole
/// copy of the board per child, a list kept sorted by inserting each node after every node not
/// greater than it, and a seen-set of head cells. It is the yardstick of the fast solver.
/// </summary>
internal static class LiteralSolver
{
    /// <summary>The moves as (car, horizontal, offset), or null when the target car never gets out.</summary>
    /// <param name="map">A board with a target car.</param>
    /// <param name="hashOnlyEquality">Treat boards with equal hash codes as the same state (the old fault).</param>
    /// <param name="taken">Receives the boards taken from the queue, in order.</param>
    public static List<(int car, bool horizontal, int offset)>? Solve(Map map, bool hashOnlyEquality = false, List<int[]>? taken = null)
    {
        TrySolve(map, int.MaxValue, out var moves, hashOnlyEquality, taken);
        return moves;
    }

    /// <summary>As <see cref="Solve"/>, but gives up (false) once <paramref name="nodeLimit"/> nodes have been taken without an answer.</summary>
    public static bool TrySolve(Map map, int nodeLimit, out List<(int car, bool horizontal, int offset)>? result,
        bool hashOnlyEquality = false, List<int[]>? taken = null) =>
        TrySolve(map, nodeLimit, out result, out _, hashOnlyEquality, taken);

    /// <summary>
    /// As <see cref="TrySolve(Map, int, out List{ValueTuple{int, bool, int}}?, bool, List{int[]}?)"/>;
    /// <paramref name="collisions"/> counts the times the search took a state for one it had seen because
    /// their hashes were equal, though their cars stood elsewhere (only with <paramref name="hashOnlyEquality"/>).
    /// </summary>
    public static bool TrySolve(Map map, int nodeLimit, out List<(int car, bool horizontal, int offset)>? result, out int collisions,
        bool hashOnlyEquality = false, List<int[]>? taken = null)
    {
        result = null;
        collisions = 0;
        var clashes = 0;
        // Slots before head are taken nodes and stay put; the rest wait, sorted by Node.CompareTo.
        // Inserts land at head or later, so queue and expanded agree on every index already taken.
        var queue = new List<Node>();
        var head = 0;
        var expanded = new List<Node>();
        var seen = new HashSet<Heads>();
        var start = new Node(new State(map), -1, -1, 0);
        queue.Add(start);
        while (head < queue.Count)
        {
            // Checked before taking, so a limit of 3 lets three nodes be tested and gives up
            // before the fourth. A queue that empties exactly at the limit ends the loop first and
            // counts as a finished search.
            if (head == nodeLimit)
            {
                collisions = clashes;
                return false;
            }
            var node = queue[head++];
            // Child enters a board in the seen-set when it queues it, so Add succeeds here only
            // for the start node.
            var heads = new Heads(node.State, hashOnlyEquality);
            if (!seen.Add(heads) && seen.TryGetValue(heads, out var held) && !held.SameCars(heads))
                clashes++;
            expanded.Add(node);
            taken?.Add(node.State.Cars.SelectMany(c => new[] { c.X, c.Y }).ToArray());
            if (node.State.CanExit())
            {
                var target = node.State.Target;
                // Cells between the target's front and the right edge: on a board of 6 with its
                // last cell at x = 3, k is 2 and becomes the closing move. At k = 0 the car
                // already touches the edge and no move is added.
                var k = map.dimension - 1 - target.LastX;
                var moves = new List<(int, bool, int)>();
                // Walks back to the start, whose Pre is -1. A node doesn't store its offset, so it
                // is taken from the car's head in parent and child.
                for (var n = node; n.Pre != -1; n = expanded[n.Pre])
                {
                    var parent = expanded[n.Pre];
                    var before = parent.State.Cars[n.MovedCar];
                    var after = n.State.Cars[n.MovedCar];
                    moves.Add((n.MovedCar, before.Horizontal, before.Horizontal ? after.X - before.X : after.Y - before.Y));
                }
                moves.Reverse();
                if (k >= 1)
                    moves.Add((target.Id, target.Horizontal, k));
                result = moves;
                collisions = clashes;
                return true;
            }
            var index = expanded.Count - 1;
            var s = node.State;
            foreach (var car in s.Cars)
            {
                var lastX = car.LastX;
                var lastY = car.LastY;
                if (car.Horizontal)
                {
                    // Stops at the first occupied cell, since a car can't jump another. Only the
                    // cell newly reached by the leading end needs a test: for a car at x = 3,
                    // offset -2 looks at x = 1, x = 2 having passed before.
                    for (var off = -1; off + car.X >= 0; off--)
                    {
                        if (s.Grid[(car.X + off) * s.Dim + car.Y]) break;
                        Child(car, off);
                    }
                    for (var off = 1; lastX + off < s.Dim; off++)
                    {
                        if (s.Grid[(lastX + off) * s.Dim + lastY]) break;
                        Child(car, off);
                    }
                }
                else
                {
                    for (var off = -1; off + car.Y >= 0; off--)
                    {
                        if (s.Grid[car.X * s.Dim + car.Y + off]) break;
                        Child(car, off);
                    }
                    for (var off = 1; lastY + off < s.Dim; off++)
                    {
                        if (s.Grid[lastX * s.Dim + lastY + off]) break;
                        Child(car, off);
                    }
                }
            }

            void Child(CarState car, int off)
            {
                var board = new Heads(s, car.Id, off, hashOnlyEquality);
                if (seen.TryGetValue(board, out var held))
                {
                    // The child is dropped even on a clash, so under hashOnlyEquality a board
                    // reached for the first time can be lost here.
                    if (!held.SameCars(board))
                        clashes++;
                    return;
                }
                var moved = new State(s);
                moved.Move(car.Id, off);
                var child = new Node(moved, index, car.Id, node.Deep + 1);
                // Binary search of the waiting part for the first node greater than the child.
                // Ties go right, so the older of two equal nodes is taken first: among costs 10,
                // 20, 20, 30 at one depth, a child of cost 20 lands just before the 30.
                var at = queue.Count;
                var low = head;
                while (low < at)
                {
                    var mid = (low + at) / 2;
                    if (queue[mid].CompareTo(child) == 1) at = mid; else low = mid + 1;
                }
                queue.Insert(at, child);
                seen.Add(board);
            }
        }
        // The queue ran empty: the flag is true because the search finished, while result stays
        // null.
        collisions = clashes;
        return true;
    }

    private sealed class CarState
    {
        public int Id, X, Y, Length;
        public bool Horizontal, Target;

        public int LastX => Horizontal ? X + Length - 1 : X;
        public int LastY => Horizontal ? Y : Y + Length - 1;

        public CarState Copy() => (CarState)MemberwiseClone();
    }

    private sealed class State
    {
        public readonly List<CarState> Cars = new();
        public readonly bool[] Grid;
        public readonly int Dim;
        /// <summary>
        /// Throws when no car carries the flag, so a map without a target car fails as soon as the
        /// first Node is built.
        /// </summary>
        public CarState Target => Cars.Last(c => c.Target);

        public State(Map map)
        {
            Dim = map.dimension;
            Grid = (bool[])map.isobstacle.Clone();
            foreach (var c in map.cars)
                Cars.Add(new CarState { Id = c.m_id, X = c.position.x, Y = c.position.y, Length = c.length, Horizontal = c.isHorizontal, Target = ReferenceEquals(c, map.m_targetCar) });
        }

        public State(State other)
        {
            Dim = other.Dim;
            Grid = (bool[])other.Grid.Clone();
            foreach (var c in other.Cars)
                Cars.Add(c.Copy());
        }

        public void Move(int id, int off)
        {
            // The id serves as the list index, so the map's cars must be listed with each id equal
            // to its position.
            var car = Cars[id];
            // Clearing must come first: a car on x = 1 and 2 moved by 1 still covers x = 2, and
            // clearing last would wipe that cell.
            Mark(car, false);
            if (car.Horizontal) car.X += off; else car.Y += off;
            Mark(car, true);
        }

        public bool CanExit()
        {
            var t = Target;
            for (var c = t.LastX + 1; c <= Dim - 1; c++)
                if (Grid[c * Dim + t.Y])
                    return false;
            return true;
        }

        private void Mark(CarState car, bool value)
        {
            for (var i = 0; i < car.Length; i++)
                Grid[car.Horizontal ? (car.X + i) * Dim + car.Y : car.X * Dim + car.Y + i] = value;
        }
    }

    private sealed class Node
    {
        public readonly State State;
        public readonly int Pre, MovedCar, Deep, Cost;

        public Node(State state, int pre, int movedCar, int deep)
        {
            State = state;
            Pre = pre;
            MovedCar = movedCar;
            Deep = deep;
            var t = state.Target;
            var k = 0;
            // The index uses a width of 6 and row 2 whatever Dim is; on a 7-wide board, index 8 is
            // (1,1). On a 6-wide board with the target in row 2, its own last cell counts too:
            // with X = 0, length 2 and a blocker at x = 3, k is 2 and Cost at depth 0 is 20.
            for (var x = t.LastX; x <= 4; x++)
                if (state.Grid[x * 6 + 2])
                    k++;
            Cost = deep + 10 * k - 2 * t.X;
        }

        /// <summary>
        /// Depth decides first, so the search goes level by level and cost only ranks nodes within
        /// a level. It never returns 0: equal costs give -1, which keeps a waiting node ahead of a
        /// new child.
        /// </summary>
        public int CompareTo(Node other)
        {
            if (Deep < other.Deep) return -1;
            if (Deep > other.Deep) return 1;
            return Cost <= other.Cost ? -1 : 1;
        }
    }

    private sealed class Heads : IEquatable<Heads>
    {
        private readonly (int x, int y)[] m_heads;
        private readonly bool m_hashOnly;

        public Heads(State state, bool hashOnly) : this(state, -1, 0, hashOnly) { }

        /// <summary>The heads of <paramref name="state"/> with car <paramref name="moved"/> slid by <paramref name="offset"/>.</summary>
        public Heads(State state, int moved, int offset, bool hashOnly)
        {
            // Heads are enough to tell boards apart, since a car's length, axis and list position
            // don't change during a search.
            m_heads = new (int x, int y)[state.Cars.Count];
            for (var i = 0; i < m_heads.Length; i++)
                m_heads[i] = (state.Cars[i].X, state.Cars[i].Y);
            if (moved >= 0)
            {
                var car = state.Cars[moved];
                m_heads[moved] = car.Horizontal ? (car.X + offset, car.Y) : (car.X, car.Y + offset);
            }
            m_hashOnly = hashOnly;
        }

        public bool Equals(Heads? other) =>
            other is not null && (m_hashOnly ? GetHashCode() == other.GetHashCode() : SameCars(other));

        /// <summary>Every car's head on the same cell.</summary>
        public bool SameCars(Heads other) => m_heads.AsSpan().SequenceEqual(other.m_heads);

        public override bool Equals(object? obj) => Equals(obj as Heads);

        /// <summary>
        /// Ignores m_hashOnly, and equal heads give equal hashes, as the set requires. Because x
        /// and y enter as a sum, heads (1,2) and (2,1) add the same amount. The product is meant to
        /// wrap around, hence unchecked.
        /// </summary>
        public override int GetHashCode()
        {
            unchecked
            {
                var hash = 1502939027;
                for (var i = 0; i < m_heads.Length; i++)
                    hash = hash * -1521134295 + i + m_heads[i].x + m_heads[i].y;
                return hash;
            }
        }
    }
}
