namespace Slydo.Core.Generation;

/// <summary>
/// A vehicle without its place along its axis: orientation, the row (horizontal) or column (vertical)
/// it runs in, and its length. Cells are bits y × 6 + x of a 36-bit occupancy mask.
/// </summary>
public readonly record struct Piece(bool Horizontal, int Line, int Length)
{
    public const int Size = 6;
    public const int TargetRow = 2;

    public static readonly Piece Target = new(true, TargetRow, 2);

    /// <summary>Largest head coordinate along the axis.</summary>
    public int MaxPos => Size - Length;

    public ulong Cell(int along) => 1UL << (Horizontal ? Line * Size + along : along * Size + Line);

    public ulong Mask(int pos)
    {
        var mask = 0UL;
        for (var i = 0; i < Length; i++)
            mask |= Cell(pos + i);
        return mask;
    }

    /// <summary>Five bits that identify the piece within a layout's signature.</summary>
    public int Code => (Horizontal ? 1 : 0) | Line << 1 | (Length - 2) << 4;
}
