namespace Slydo.Core.Generation;

/// <summary>
/// Fills the packs from the pool of trimmed candidates, hardest pack first because hard levels are
/// scarce. Within a pack the move counts of its range take turns, so the pack spreads over its
/// range; within one move count the piece counts take turns, and within those the work units.
/// Each cluster serves once; a level that differs in one car only from one already chosen is never
/// taken, and one of the same family (see <see cref="Resemblance"/>) only when the pack cannot be
/// filled otherwise.
/// </summary>
internal sealed class LevelSelection(IReadOnlyList<Candidate> pool)
{
    private readonly HashSet<ClusterId> _used = new();
    private readonly List<Resemblance> _chosen = new();
    private readonly NearCopyIndex _nearCopies = new();

    public void Reserve(Candidate fixedLevel)
    {
        _used.Add(fixedLevel.Cluster);
        _chosen.Add(new Resemblance(fixedLevel.Start));
        _nearCopies.Add(fixedLevel.Start);
    }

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
        var perMoves = new int[byMoves.Count];
        var relatives = byMoves.Select(_ => new Queue<Candidate>()).ToList();
        TakeInTurns(byMoves, perMoves, taken, count, relatives);
        TakeInTurns(relatives, perMoves, taken, count, null);
        taken.Sort(PackOrder.Compare);
        return taken;
    }

    /// <summary>
    /// Takes from the move count with the fewest levels so far (the harder on a tie) until enough
    /// are taken or the queues run dry. With <paramref name="deferred"/> given, relatives of chosen
    /// levels are set aside there instead of taken.
    /// </summary>
    private void TakeInTurns(List<Queue<Candidate>> queues, int[] perMoves, List<Candidate> taken, int count, List<Queue<Candidate>>? deferred)
    {
        while (taken.Count < count)
        {
            var next = -1;
            for (var i = 0; i < queues.Count; i++)
                if (queues[i].Count > 0 && (next < 0 || perMoves[i] < perMoves[next]))
                    next = i;
            if (next < 0)
                return;
            while (queues[next].TryDequeue(out var candidate))
            {
                if (_used.Contains(candidate.Cluster) || _nearCopies.HasNearCopyOf(candidate.Start))
                    continue;
                var likeness = new Resemblance(candidate.Start);
                if (deferred is not null && _chosen.Any(likeness.IsNear))
                {
                    deferred[next].Enqueue(candidate);
                    continue;
                }
                _used.Add(candidate.Cluster);
                _chosen.Add(likeness);
                _nearCopies.Add(candidate.Start);
                taken.Add(candidate);
                perMoves[next]++;
                break;
            }
        }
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
