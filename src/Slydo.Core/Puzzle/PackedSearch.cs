using System.Numerics;
using System.Runtime.CompilerServices;

namespace Slydo.Core.Puzzle;

/// <summary>Which boards the packed search serves, and the key width it takes for each.</summary>
internal static class PackedSearch
{
    /// <summary>The largest side whose grid fits one 64-bit mask.</summary>
    public const int MaxDimension = 8;

    /// <summary>
    /// The board fits a packed state and the packed moves mean what whole-board moves mean: side at most
    /// 8, at most 42 cars, a horizontal target car, straight cars that do not overlap, and a grid that
    /// holds exactly the cars' cells. Boards served by the solver that fail this take the copying search.
    /// </summary>
    public static bool CanPack(Map map)
    {
        var size = map.dimension;
        if (size > MaxDimension || map.cars.Count > PackedSearch<UInt128>.MaxCars || map.m_targetCar is not { isHorizontal: true })
            return false;
        var occupied = 0UL;
        foreach (var car in map.cars)
        {
            for (var i = 0; i < car.space.Count; i++)
            {
                var p = car.space[i];
                var straight = car.isHorizontal
                    ? p.x == car.position.x + i && p.y == car.position.y
                    : p.x == car.position.x && p.y == car.position.y + i;
                var bit = 1UL << (p.x * size + p.y);
                if (!straight || (occupied & bit) != 0)
                    return false;
                occupied |= bit;
            }
        }
        for (var i = 0; i < map.isobstacle.Length; i++)
            if (map.isobstacle[i] != ((occupied >> i & 1) != 0))
                return false;
        return true;
    }

    /// <summary>
    /// Searches <paramref name="map"/>, which <see cref="CanPack"/> accepted, storing at most
    /// <paramref name="maxStates"/> states; <paramref name="nodesTaken"/> counts the nodes taken from the queue.
    /// Boards of up to 21 cars take 64-bit keys, larger ones 128-bit keys.
    /// </summary>
    public static SolverResult Run(Map map, int maxStates, CancellationToken cancellationToken, out int nodesTaken) =>
        map.cars.Count <= PackedSearch<ulong>.MaxCars
            ? PackedSearch<ulong>.Run(map, maxStates, cancellationToken, out nodesTaken)
            : PackedSearch<UInt128>.Run(map, maxStates, cancellationToken, out nodesTaken);
}

/// <summary>
/// The solver's search on packed states. A state is one key holding each car's head coordinate along its
/// axis in three bits (car i in bits 3i..3i+2); the grid of a state is rebuilt as a 64-bit mask when the
/// state is expanded, so no board is ever copied. Nodes leave in the order of the search on whole copies:
/// by depth, then cost, first in first out. Every child of a depth-d node has depth d + 1, so each depth is
/// kept as one first-in-first-out list per cost, filled completely while the depth before it is expanded and
/// read cost by cost afterwards.
/// Storage is kept per thread and reused, so the solver may run on several threads at once; storage grown
/// past what any 6×6 board needs is let go after its search.
/// </summary>
internal sealed class PackedSearch<TKey> where TKey : unmanaged, IBinaryInteger<TKey>, IUnsignedNumber<TKey>
{
    private const int MaxDimension = PackedSearch.MaxDimension;
    private const int FieldBits = 3;
    private const int FieldMask = (1 << FieldBits) - 1;

    /// <summary>Cars a key holds, its top bit left clear for the seen-set's empty mark.</summary>
    public static int MaxCars => (Unsafe.SizeOf<TKey>() * 8 - 1) / FieldBits;

    /// <summary>Most new keys one expansion can add: every car slid to every other place on its line.</summary>
    private static int MaxChildren => MaxCars * (MaxDimension - 1);

    /// <summary>Cost within a depth, halved: 5K − P lies in [−(side − 1), 25].</summary>
    private const int CostBuckets = 5 * 5 + MaxDimension;
    private const int CancelCheckInterval = 256;
    private const int InitialNodes = 1024;

    /// <summary>Nodes whose storage a thread keeps for its next search; the largest 6×6 searches stay well below.</summary>
    private const int KeptNodes = 1 << 20;

    [ThreadStatic] private static PackedSearch<TKey>? t_current;

    private int m_dimension;
    private int m_carCount;
    private int m_target;
    private int m_targetLength;
    private readonly bool[] m_horizontal = new bool[MaxCars];
    private readonly int[] m_length = new int[MaxCars];
    // Per car c and line coordinate q, at index c × MaxDimension + q:
    private readonly ulong[] m_carCells = new ulong[MaxCars * MaxDimension];  // grid cells of the car with its head at q
    private readonly uint[] m_carCostCells = new uint[MaxCars * MaxDimension]; // bit x: it covers cost entry x × 6 + 2
    private readonly ulong[] m_lineCell = new ulong[MaxCars * MaxDimension];  // the cell at q on the car's line
    private readonly ulong[] m_exitRoad = new ulong[MaxDimension];            // target row right of last column L

    private TKey[] m_keys = new TKey[InitialNodes];
    private int[] m_parents = new int[InitialNodes];
    private int[] m_next = new int[InitialNodes];
    private int m_count;
    private int m_maxNodes;
    private readonly PackedKeySet<TKey> m_seen = new();
    private int[] m_levelHead = new int[CostBuckets];
    private int[] m_nextHead = new int[CostBuckets];
    private readonly int[] m_nextTail = new int[CostBuckets];

    /// <summary>The search on this thread's storage; storage that grew past <see cref="KeptNodes"/> is dropped afterwards.</summary>
    public static SolverResult Run(Map map, int maxStates, CancellationToken cancellationToken, out int nodesTaken)
    {
        var search = t_current ??= new PackedSearch<TKey>();
        try
        {
            return search.Search(map, maxStates, cancellationToken, out nodesTaken);
        }
        finally
        {
            if (search.m_keys.Length > KeptNodes)
                t_current = null;
        }
    }

    private SolverResult Search(Map map, int maxStates, CancellationToken cancellationToken, out int nodesTaken)
    {
        var start = Prepare(map);
        m_count = 0;
        m_maxNodes = maxStates + MaxChildren;
        m_seen.Reset(m_maxNodes);
        m_seen.Add(start);
        Append(start, -1);
        m_levelHead.AsSpan().Fill(-1);
        m_levelHead[0] = 0;
        nodesTaken = 0;
        while (true)
        {
            m_nextHead.AsSpan().Fill(-1);
            m_nextTail.AsSpan().Fill(-1);
            for (var bucket = 0; bucket < CostBuckets; bucket++)
            {
                for (var node = m_levelHead[bucket]; node != -1; node = m_next[node])
                {
                    if (nodesTaken % CancelCheckInterval == 0)
                        cancellationToken.ThrowIfCancellationRequested();
                    nodesTaken++;
                    if (ExpandUnlessGoal(node, out var lastColumn))
                        return SolverResult.Solved(Moves(node, lastColumn));
                    if (m_count > maxStates)
                        return SolverResult.TooLarge;
                }
            }
            if (m_nextHead.AsSpan().IndexOfAnyExcept(-1) < 0)
                return SolverResult.NoWayOut;
            (m_levelHead, m_nextHead) = (m_nextHead, m_levelHead);
        }
    }

    private TKey Prepare(Map map)
    {
        var size = m_dimension = map.dimension;
        m_carCount = map.cars.Count;
        m_target = map.m_targetCar!.m_id;
        m_targetLength = map.m_targetCar.length;
        Array.Clear(m_carCells);
        Array.Clear(m_carCostCells);
        Array.Clear(m_lineCell);
        var start = TKey.Zero;
        for (var c = 0; c < m_carCount; c++)
        {
            var car = map.cars[c];
            var horizontal = m_horizontal[c] = car.isHorizontal;
            var length = m_length[c] = car.length;
            var head = horizontal ? car.position.x : car.position.y;
            var across = horizontal ? car.position.y : car.position.x;
            var table = c * MaxDimension;
            for (var q = 0; q < size; q++)
            {
                var cell = horizontal ? q * size + across : across * size + q;
                m_lineCell[table + q] = 1UL << cell;
                for (var h = Math.Max(0, q - length + 1); h <= q && h + length <= size; h++)
                {
                    m_carCells[table + h] |= 1UL << cell;
                    m_carCostCells[table + h] |= CostColumnBit(cell);
                }
            }
            start |= TKey.CreateTruncating(head) << (FieldBits * c);
        }
        var row = map.m_targetCar.position.y;
        for (var last = 0; last < size; last++)
        {
            var road = 0UL;
            for (var x = last + 1; x < size; x++)
                road |= 1UL << (x * size + row);
            m_exitRoad[last] = road;
        }
        return start;
    }

    /// <summary>Bit x when grid entry <paramref name="cell"/> is entry x × 6 + 2 read by the cost, x from 0 to 4.</summary>
    private static uint CostColumnBit(int cell)
    {
        var fromRow = cell - SolutionElement.CostRow;
        if (fromRow < 0 || fromRow % SolutionElement.CostStride != 0)
            return 0u;
        var x = fromRow / SolutionElement.CostStride;
        return x <= SolutionElement.CostLastColumn ? 1u << x : 0u;
    }

    /// <summary>True when <paramref name="node"/> has a free road out; otherwise files its unseen children in the next depth.</summary>
    private bool ExpandUnlessGoal(int node, out int lastColumn)
    {
        var key = m_keys[node];
        var cars = m_carCount;
        Span<int> heads = stackalloc int[MaxCars];
        var occupied = 0UL;
        var costCells = 0u;
        for (var c = 0; c < cars; c++)
        {
            var head = heads[c] = Field(key, c);
            occupied |= m_carCells[c * MaxDimension + head];
            costCells |= m_carCostCells[c * MaxDimension + head];
        }
        var target = m_target;
        var targetHead = heads[target];
        lastColumn = targetHead + m_targetLength - 1;
        if ((occupied & m_exitRoad[lastColumn]) == 0)
            return true;

        EnsureRoom();
        var size = m_dimension;
        for (var c = 0; c < cars; c++)
        {
            var table = c * MaxDimension;
            var head = heads[c];
            var length = m_length[c];
            var shift = FieldBits * c;
            var others = costCells & ~m_carCostCells[table + head];
            for (var q = head - 1; q >= 0 && (occupied & m_lineCell[table + q]) == 0; q--)
                Offer(key - (TKey.CreateTruncating(head - q) << shift), node, CostBucket(c, q, others, targetHead));
            for (var end = head + length; end < size && (occupied & m_lineCell[table + end]) == 0; end++)
            {
                var q = end - length + 1;
                Offer(key + (TKey.CreateTruncating(q - head) << shift), node, CostBucket(c, q, others, targetHead));
            }
        }
        return false;
    }

    /// <summary>
    /// The child's cost less its depth, halved and shifted to start at 0: 5K − P, where K counts the
    /// occupied cost entries from the target's last column to 4 and P is the target's head column.
    /// </summary>
    private int CostBucket(int car, int head, uint otherCostCells, int targetHead)
    {
        if (car == m_target)
            targetHead = head;
        var cells = otherCostCells | m_carCostCells[car * MaxDimension + head];
        var blocked = BitOperations.PopCount(cells >> (targetHead + m_targetLength - 1));
        return 5 * blocked - targetHead + m_dimension - 1;
    }

    private void Offer(TKey key, int parent, int bucket)
    {
        if (!m_seen.Add(key))
            return;
        var node = Append(key, parent);
        var tail = m_nextTail[bucket];
        if (tail == -1)
            m_nextHead[bucket] = node;
        else
            m_next[tail] = node;
        m_nextTail[bucket] = node;
    }

    private int Append(TKey key, int parent)
    {
        var node = m_count++;
        m_keys[node] = key;
        m_parents[node] = parent;
        m_next[node] = -1;
        return node;
    }

    /// <summary>Room for every child of one expansion, in the node store and in the seen-set; never more than the budget needs.</summary>
    private void EnsureRoom()
    {
        if (m_count + MaxChildren > m_keys.Length)
        {
            var size = Math.Max(m_count + MaxChildren, (int)Math.Min(2L * m_keys.Length, m_maxNodes));
            Array.Resize(ref m_keys, size);
            Array.Resize(ref m_parents, size);
            Array.Resize(ref m_next, size);
        }
        m_seen.EnsureRoom(m_keys.AsSpan(0, m_count), MaxChildren);
    }

    private List<CarMove> Moves(int goal, int lastColumn)
    {
        var moves = new List<CarMove>();
        for (var node = goal; m_parents[node] != -1; node = m_parents[node])
        {
            var parent = m_parents[node];
            var car = int.CreateTruncating(TKey.TrailingZeroCount(m_keys[node] ^ m_keys[parent])) / FieldBits;
            var offset = Field(m_keys[node], car) - Field(m_keys[parent], car);
            moves.Add(new CarMove(car, m_horizontal[car], offset));
        }
        moves.Reverse();
        var distance = m_dimension - 1 - lastColumn;
        if (distance >= 1)
            moves.Add(new CarMove(m_target, true, distance));
        return moves;
    }

    private static int Field(TKey key, int car) => int.CreateTruncating(key >>> (FieldBits * car)) & FieldMask;
}
