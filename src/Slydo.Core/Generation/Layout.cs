using Slydo.Core.Puzzle;

namespace Slydo.Core.Generation;

/// <summary>
/// One board position: the pieces and the head coordinate of each along its axis. Piece 0 is always
/// the target car. A layout is never changed; the operations return new ones.
/// </summary>
public sealed class Layout
{
    public const int MaxPieces = 18;

    public readonly Piece[] Pieces;
    public readonly byte[] Positions;

    public Layout(Piece[] pieces, byte[] positions)
    {
        if (pieces.Length != positions.Length || pieces.Length == 0 || pieces.Length > MaxPieces || pieces[0] != Piece.Target)
            throw new ArgumentException("a layout needs the target car first and at most 18 pieces");
        Pieces = pieces;
        Positions = positions;
    }

    public int Count => Pieces.Length;

    public ulong Occupancy()
    {
        var occ = 0UL;
        for (var i = 0; i < Pieces.Length; i++)
            occ |= Pieces[i].Mask(Positions[i]);
        return occ;
    }

    /// <summary>Three bits per piece, piece i at bits 3i: the state key used by <see cref="StateSpace"/>.</summary>
    public ulong Key()
    {
        var key = 0UL;
        for (var i = 0; i < Positions.Length; i++)
            key |= (ulong)Positions[i] << (3 * i);
        return key;
    }

    public Layout WithKey(ulong key)
    {
        var positions = new byte[Pieces.Length];
        for (var i = 0; i < positions.Length; i++)
            positions[i] = (byte)((key >> (3 * i)) & 7);
        return new Layout(Pieces, positions);
    }

    public Layout Add(Piece piece, int pos) => new([.. Pieces, piece], [.. Positions, (byte)pos]);

    public Layout Remove(int index)
    {
        if (index == 0)
            throw new ArgumentException("the target car stays");
        return new Layout([.. Pieces[..index], .. Pieces[(index + 1)..]], [.. Positions[..index], .. Positions[(index + 1)..]]);
    }

    /// <summary>
    /// The same position with the pieces in a fixed order: target first, then by orientation, line and
    /// head. Pieces sharing a line can never pass each other, so every position reachable from this
    /// one gets the same order, and keys of one cluster are comparable.
    /// </summary>
    public Layout Canonical()
    {
        var order = Enumerable.Range(1, Pieces.Length - 1)
            .OrderBy(i => Pieces[i].Horizontal ? 0 : 1)
            .ThenBy(i => Pieces[i].Line)
            .ThenBy(i => Positions[i])
            .Prepend(0)
            .ToArray();
        return new Layout(order.Select(i => Pieces[i]).ToArray(), order.Select(i => Positions[i]).ToArray());
    }

    /// <summary>The pieces of a canonical layout, packed: equal exactly when the piece lists are.</summary>
    public UInt128 Signature()
    {
        UInt128 sig = 1;
        for (var i = 1; i < Pieces.Length; i++)
            sig = sig << 5 | (uint)Pieces[i].Code;
        return sig;
    }

    /// <summary>Cars in record order: head x, head y, horizontal, target, length.</summary>
    public string CarFields()
    {
        var fields = new string[Pieces.Length];
        for (var i = 0; i < Pieces.Length; i++)
        {
            var p = Pieces[i];
            int pos = Positions[i];
            var (x, y) = p.Horizontal ? (pos, p.Line) : (p.Line, pos);
            fields[i] = $"{x},{y},{(p.Horizontal ? 1 : 0)},{(i == 0 ? 1 : 0)},{p.Length}";
        }
        return string.Join(';', fields);
    }

    public string ToRecord(int pack, int id, bool locked, int minTime) =>
        $"{pack};{Piece.Size};{id};0;{(locked ? -1 : 0)};{minTime};{CarFields()}";

    /// <summary>Reads the cars of a level; the target car comes first, the others keep their order.</summary>
    /// <exception cref="ArgumentException">The board is not one the generator works with.</exception>
    public static Layout FromMap(Map map)
    {
        if (map.dimension != Piece.Size || map.m_targetCar is not { } target)
            throw new ArgumentException("a 6×6 level with a target car is needed");
        var cars = map.cars.Where(c => c != target).Prepend(target).ToList();
        var pieces = cars.Select(c => new Piece(c.isHorizontal, c.isHorizontal ? c.position.y : c.position.x, c.length)).ToArray();
        var positions = cars.Select(c => (byte)(c.isHorizontal ? c.position.x : c.position.y)).ToArray();
        var layout = new Layout(pieces, positions);
        if (!layout.IsValid())
            throw new ArgumentException("cars overlap or leave the grid");
        return layout;
    }

    public static Layout FromRecord(string record) => FromMap(new Map(record));

    /// <summary>Every piece inside the grid, of length 2 or 3, none overlapping.</summary>
    public bool IsValid()
    {
        var occ = 0UL;
        for (var i = 0; i < Pieces.Length; i++)
        {
            var p = Pieces[i];
            if (p.Length is < 2 or > 3 || p.Line is < 0 or >= Piece.Size || Positions[i] > p.MaxPos)
                return false;
            var mask = p.Mask(Positions[i]);
            if ((occ & mask) != 0)
                return false;
            occ |= mask;
        }
        return true;
    }

    public override string ToString() => CarFields();
}
