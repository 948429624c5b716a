namespace Slydo.Core.Generation;

/// <summary>
/// Explores every position reachable from a layout (one move slides one piece any distance) and
/// measures each one's distance to the nearest position whose target car stands at the right edge.
/// Moves are reversible, so that distance is found by one breadth-first search outward from all
/// those positions at once; the position farthest from all of them is the hardest start of the
/// cluster. A position is a key of three bits per piece. One instance per thread; buffers are reused.
/// </summary>
public sealed class StateSpace
{
    private const int TargetExit = Piece.Size - 2;
    private const int MaxNeighbours = Layout.MaxPieces * 4;

    private readonly StateTable _table = new();
    private readonly ulong[] _lineCell = new ulong[Layout.MaxPieces * Piece.Size];
    private readonly ulong[] _maskAt = new ulong[Layout.MaxPieces * Piece.Size];
    private readonly int[] _length = new int[Layout.MaxPieces];
    private readonly ulong[] _neighbours = new ulong[MaxNeighbours];
    private int _pieces;

    private ulong[] _keys = new ulong[1 << 12];
    private int[] _distance = new int[1 << 12];
    private int[] _edgeStart = new int[1 << 12];
    private int[] _edges = new int[1 << 14];
    private int[] _queue = new int[1 << 12];
    private int _count;

    public StateSpace(int maxStates = 400_000) => MaxStates = maxStates;

    /// <summary>Clusters larger than this are given up (reported <see cref="ClusterInfo.Aborted"/>).</summary>
    public int MaxStates { get; }

    /// <summary>Positions of the last cluster explored, in discovery order.</summary>
    public ReadOnlySpan<ulong> Keys => _keys.AsSpan(0, _count);

    /// <summary>Distance of each position of the last cluster (same order as <see cref="Keys"/>); -1 when stuck for good.</summary>
    public ReadOnlySpan<int> Distances => _distance.AsSpan(0, _count);

    /// <summary>Explores the cluster of <paramref name="layout"/>'s position.</summary>
    public ClusterInfo Explore(Layout layout)
    {
        Load(layout);
        _table.Clear();
        _count = 0;
        var edgeCount = 0;
        _table.GetOrAdd(layout.Key(), 0);
        Append(layout.Key());
        for (var k = 0; k < _count; k++)
        {
            _edgeStart[k] = edgeCount;
            var n = Neighbours(_keys[k]);
            if (edgeCount + n > _edges.Length)
                Array.Resize(ref _edges, _edges.Length * 2);
            for (var j = 0; j < n; j++)
            {
                var index = _table.GetOrAdd(_neighbours[j], _count);
                if (index == _count)
                {
                    if (_count >= MaxStates)
                        return new ClusterInfo(_count, -1, -1, 0, 0, 0, true);
                    Append(_neighbours[j]);
                }
                _edges[edgeCount++] = index;
            }
        }
        _edgeStart[_count] = edgeCount;
        return MeasureDistances();
    }

    /// <summary>
    /// The minimum move count of the layout's position: a breadth-first search forward that stops at
    /// the first position with the target car at the edge. -1 when the target car can never get out.
    /// </summary>
    public int Solve(Layout layout)
    {
        Load(layout);
        _table.Clear();
        _count = 0;
        var start = layout.Key();
        _table.GetOrAdd(start, 0);
        Append(start);
        _distance[0] = 0;
        if (TargetAt(start) == TargetExit)
            return 0;
        for (var k = 0; k < _count; k++)
        {
            var n = Neighbours(_keys[k]);
            for (var j = 0; j < n; j++)
            {
                var key = _neighbours[j];
                if (_table.GetOrAdd(key, _count) != _count)
                    continue;
                if (TargetAt(key) == TargetExit)
                    return _distance[k] + 1;
                if (_count >= MaxStates)
                    return -1;
                Append(key);
                _distance[_count - 1] = _distance[k] + 1;
            }
        }
        return -1;
    }

    private static int TargetAt(ulong key) => (int)(key & 7);

    private void Load(Layout layout)
    {
        _pieces = layout.Count;
        for (var i = 0; i < _pieces; i++)
        {
            var piece = layout.Pieces[i];
            _length[i] = piece.Length;
            for (var c = 0; c < Piece.Size; c++)
                _lineCell[i * Piece.Size + c] = piece.Cell(c);
            for (var p = 0; p <= piece.MaxPos; p++)
                _maskAt[i * Piece.Size + p] = piece.Mask(p);
        }
    }

    private void Append(ulong key)
    {
        if (_count + 1 >= _keys.Length)
        {
            var size = _keys.Length * 2;
            Array.Resize(ref _keys, size);
            Array.Resize(ref _distance, size);
            Array.Resize(ref _edgeStart, size);
        }
        _keys[_count++] = key;
    }

    /// <summary>Writes every position one move away into the neighbour buffer; returns how many.</summary>
    private int Neighbours(ulong key)
    {
        var occ = 0UL;
        for (var i = 0; i < _pieces; i++)
            occ |= _maskAt[i * Piece.Size + (int)((key >> (3 * i)) & 7)];
        var n = 0;
        for (var i = 0; i < _pieces; i++)
        {
            var shift = 3 * i;
            var p = (int)((key >> shift) & 7);
            var length = _length[i];
            var line = i * Piece.Size;
            for (var c = p + length; c < Piece.Size && (occ & _lineCell[line + c]) == 0; c++)
                _neighbours[n++] = key + ((ulong)(c - length + 1 - p) << shift);
            for (var c = p - 1; c >= 0 && (occ & _lineCell[line + c]) == 0; c--)
                _neighbours[n++] = key - ((ulong)(p - c) << shift);
        }
        return n;
    }

    private ClusterInfo MeasureDistances()
    {
        if (_queue.Length < _count)
            _queue = new int[_keys.Length];
        var queue = _queue;
        var head = 0;
        var tail = 0;
        var minKey = ulong.MaxValue;
        for (var k = 0; k < _count; k++)
        {
            var key = _keys[k];
            if (key < minKey)
                minKey = key;
            if (TargetAt(key) == TargetExit)
            {
                _distance[k] = 0;
                queue[tail++] = k;
            }
            else
            {
                _distance[k] = -1;
            }
        }
        if (tail == 0)
            return new ClusterInfo(_count, -1, -1, 0, 0, minKey, false);
        while (head < tail)
        {
            var k = queue[head++];
            var d = _distance[k] + 1;
            for (var e = _edgeStart[k]; e < _edgeStart[k + 1]; e++)
            {
                var m = _edges[e];
                if (_distance[m] < 0)
                {
                    _distance[m] = d;
                    queue[tail++] = m;
                }
            }
        }
        var max = _distance[queue[tail - 1]];
        var farthest = ulong.MaxValue;
        var farthestCount = 0;
        for (var i = tail - 1; i >= 0 && _distance[queue[i]] == max; i--)
        {
            farthestCount++;
            farthest = Math.Min(farthest, _keys[queue[i]]);
        }
        return new ClusterInfo(_count, max, _distance[0], farthest, farthestCount, minKey, false);
    }
}
