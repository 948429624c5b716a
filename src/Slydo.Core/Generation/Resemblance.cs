namespace Slydo.Core.Generation;

/// <summary>
/// Tells relatives apart from different puzzles, more widely than <see cref="NearCopyIndex"/>. Two
/// layouts resemble each other when two placements at most (one piece changed, or two added or
/// removed) turn one start into the other, or, for busy boards, the other's set of pieces (ignoring
/// where they stand): hill-climbs leave such families of related layouts behind.
/// </summary>
internal sealed class Resemblance
{
    private const int BusyBoard = 9;

    private readonly int[] _placements;
    private readonly int[] _pieces;

    public Resemblance(Layout layout)
    {
        _pieces = layout.Pieces.Select(p => p.Code).Order().ToArray();
        _placements = layout.Pieces.Select((p, i) => p.Code << 3 | layout.Positions[i]).Order().ToArray();
    }

    public int Count => _pieces.Length;

    public bool IsNear(Resemblance other) =>
        Math.Abs(Count - other.Count) <= 2
        && (Differ(_placements, other._placements) <= 2
            || (Math.Min(Count, other.Count) >= BusyBoard && Differ(_pieces, other._pieces) <= 2));

    /// <summary>Size of the symmetric difference of two sorted multisets, counted up to 3.</summary>
    private static int Differ(int[] a, int[] b)
    {
        int i = 0, j = 0, d = 0;
        while (i < a.Length && j < b.Length && d <= 2)
        {
            if (a[i] == b[j])
            {
                i++;
                j++;
            }
            else
            {
                d++;
                if (a[i] < b[j])
                    i++;
                else
                    j++;
            }
        }
        return d + (a.Length - i) + (b.Length - j);
    }
}
