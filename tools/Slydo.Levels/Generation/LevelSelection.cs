namespace Slydo.Levels.Generation;

/// <summary>
/// Fills the packs from the pool of trimmed candidates, hardest pack first because hard levels are
/// scarce. Within a pack the move counts of its range take turns, so the pack spreads over its
/// range; within one move count the piece counts take turns, and within those the work units, so
/// that neighbouring layouts of one climb do not crowd out the others. Each cluster serves once.
/// </summary>
internal sealed class LevelSelection(IReadOnlyList<Candidate> pool)
{
    private readonly HashSet<ClusterId> _used = new();

    public void Reserve(Candidate fixedLevel) => _used.Add(fixedLevel.Cluster);

    /// <summary>
    /// Up to <paramref name="count"/> unused candidates with a move count in [min, max] that sort
    /// strictly between <paramref name="after"/> and <paramref name="before"/>, in pack order.
    /// </summary>
    public List<Candidate> Take(int count, int min, int max, Candidate? after, Candidate? before)
    {
        var byMoves = pool
            .Where(c => c.MinTime >= min && c.MinTime <= max && !_used.Contains(c.Cluster))
            .Where(c => (after is null || PackOrder.Compare(after, c) < 0) && (before is null || PackOrder.Compare(c, before) < 0))
            .GroupBy(c => c.MinTime)
            .OrderByDescending(g => g.Key)
            .Select(g => new Queue<Candidate>(Interleave(g)))
            .ToList();
        var taken = new List<Candidate>();
        while (taken.Count < count && byMoves.Any(q => q.Count > 0))
        {
            foreach (var queue in byMoves)
            {
                if (taken.Count == count)
                    break;
                while (queue.TryDequeue(out var c))
                {
                    if (_used.Add(c.Cluster))
                    {
                        taken.Add(c);
                        break;
                    }
                }
            }
        }
        taken.Sort(PackOrder.Compare);
        return taken;
    }

    private static IEnumerable<Candidate> Interleave(IEnumerable<Candidate> sameMoves) =>
        RoundRobin(sameMoves
            .GroupBy(c => c.Pieces)
            .OrderBy(g => g.Key)
            .Select(g => RoundRobin(g.GroupBy(c => c.Origin).Select(o => o.ToList())).ToList()));

    private static IEnumerable<T> RoundRobin<T>(IEnumerable<List<T>> lists)
    {
        var all = lists.ToList();
        for (var i = 0; all.Any(l => i < l.Count); i++)
            foreach (var list in all)
                if (i < list.Count)
                    yield return list[i];
    }
}
