namespace Slydo.Core.Generation;

/// <summary>
/// Makes every piece of a candidate matter: a piece whose removal leaves the start's move count
/// unchanged is removed, and when the smaller layout's cluster holds a harder start (no harder than
/// the ceiling) the candidate moves there and is trimmed again. The move count never falls.
/// </summary>
internal static class Trimming
{
    /// <summary>The trimmed candidate; it moves to no start harder than <paramref name="ceiling"/>.</summary>
    public static Candidate Trim(Candidate candidate, StateSpace space, int ceiling = int.MaxValue)
    {
        var layout = candidate.Start;
        var minTime = candidate.MinTime;
        while (true)
        {
            var removed = RemovableIndex(layout, minTime, space);
            if (removed > 0)
                layout = layout.Remove(removed);
            var canonical = layout.Canonical();
            var info = space.Explore(canonical);
            if (info.MaxDistance > minTime && info.MaxDistance <= ceiling)
            {
                layout = canonical.WithKey(info.FarthestKey);
                minTime = info.MaxDistance;
                continue;
            }
            if (removed < 0)
                return new Candidate(canonical, minTime, info.Size, ClusterId.Of(canonical, info), candidate.Origin);
            layout = canonical;
        }
    }

    /// <summary>Removing any single piece other than the target car lowers the move count.</summary>
    public static bool EveryPieceMatters(Layout layout, int minTime, StateSpace space) =>
        RemovableIndex(layout, minTime, space) < 0;

    private static int RemovableIndex(Layout layout, int minTime, StateSpace space)
    {
        for (var i = 1; i < layout.Count; i++)
            if (space.Solve(layout.Remove(i)) == minTime)
                return i;
        return -1;
    }
}
