namespace Slydo.Core.Generation;

/// <summary>Random layouts and the small changes the hill-climb tries on them.</summary>
internal static class LayoutMutations
{
    private const double TruckShare = 0.3;

    /// <summary>The target car in the exit row and up to <paramref name="pieces"/> − 1 other pieces placed at random.</summary>
    public static Layout Random(Rng rng, int pieces)
    {
        var layout = new Layout([Piece.Target], [(byte)rng.Between(0, Piece.Size - 3)]);
        for (var attempt = 0; attempt < 20 * pieces && layout.Count < pieces; attempt++)
            layout = TryAdd(layout, rng) ?? layout;
        return layout;
    }

    /// <summary>One change: add, remove, replace or resize a piece. Null when the chosen change does not fit.</summary>
    public static Layout? Mutate(Layout layout, Rng rng)
    {
        var roll = rng.Next(10);
        if (layout.Count < 3 || roll < 3)
            return layout.Count < Layout.MaxPieces ? TryAdd(layout, rng) : null;
        var index = rng.Between(1, layout.Count - 1);
        return roll switch
        {
            < 5 => layout.Remove(index),
            < 9 => TryAdd(layout.Remove(index), rng),
            _ => TryResize(layout, index),
        };
    }

    /// <summary>A random new piece on free cells; pieces lying in the exit row would wall the target in or do nothing.</summary>
    public static Layout? TryAdd(Layout layout, Rng rng)
    {
        var occ = layout.Occupancy();
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var horizontal = rng.Chance(0.5);
            var length = rng.Chance(TruckShare) ? 3 : 2;
            var line = rng.Next(Piece.Size);
            if (horizontal && line == Piece.TargetRow)
                continue;
            var piece = new Piece(horizontal, line, length);
            var pos = rng.Between(0, piece.MaxPos);
            if ((piece.Mask(pos) & occ) == 0)
                return layout.Add(piece, pos);
        }
        return null;
    }

    /// <summary>A car becomes a truck (growing at either end) or a truck a car.</summary>
    private static Layout? TryResize(Layout layout, int index)
    {
        var piece = layout.Pieces[index];
        var pos = layout.Positions[index];
        var rest = layout.Remove(index);
        if (piece.Length == 3)
            return rest.Add(piece with { Length = 2 }, pos + (pos % 2));
        var truck = piece with { Length = 3 };
        var occ = rest.Occupancy();
        foreach (var start in new[] { pos, pos - 1 })
            if (start >= 0 && start <= truck.MaxPos && (truck.Mask(start) & occ) == 0)
                return rest.Add(truck, start);
        return null;
    }
}
