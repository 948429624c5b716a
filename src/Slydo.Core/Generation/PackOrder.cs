namespace Slydo.Core.Generation;

/// <summary>Order of levels within a pack: fewer moves first, then fewer reachable positions, then by position.</summary>
internal static class PackOrder
{
    public static int Compare(Candidate? a, Candidate? b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        if (a is null)
            return -1;
        if (b is null)
            return 1;
        var c = a.MinTime.CompareTo(b.MinTime);
        if (c != 0)
            return c;
        c = a.States.CompareTo(b.States);
        return c != 0 ? c : string.CompareOrdinal(a.Start.CarFields(), b.Start.CarFields());
    }
}
