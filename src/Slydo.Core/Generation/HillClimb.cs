namespace Slydo.Core.Generation;

/// <summary>
/// Searches for hard layouts: change one piece of a position of the current cluster (its hardest
/// start or any other), explore the result, and move there when its hardest start is at least as
/// hard. After too long without progress it starts again. Every cluster explored on the way is
/// offered to the log, so one climb yields levels of every difficulty it passed through.
/// </summary>
internal sealed class HillClimb(StateSpace space, Rng rng, CandidateLog log, int origin)
{
    private Layout _current = null!;
    private ClusterInfo _info;
    private ulong[] _keys = [];
    private int _best;

    /// <param name="iterations">Layouts to explore in all.</param>
    /// <param name="stallLimit">Explorations without a harder cluster before starting again.</param>
    /// <param name="pieces">Piece counts of the random layouts a climb starts from.</param>
    /// <param name="ceiling">The hardest cluster the climb moves to; harder ones are only offered to the log.</param>
    /// <param name="enough">Asked after every exploration; the climb ends early when it answers true.</param>
    /// <param name="cancellationToken">Asked after every exploration.</param>
    /// <exception cref="OperationCanceledException">The token was cancelled.</exception>
    public void Run(int iterations, int stallLimit, (int Min, int Max) pieces,
        int ceiling = int.MaxValue, Func<bool>? enough = null, CancellationToken cancellationToken = default)
    {
        Restart(LayoutMutations.Random(rng, rng.Between(pieces.Min, pieces.Max)));
        var stall = 0;
        for (var i = 0; i < iterations && enough?.Invoke() != true; i++)
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (stall > stallLimit)
            {
                Restart(LayoutMutations.Random(rng, rng.Between(pieces.Min, pieces.Max)));
                stall = 0;
                continue;
            }
            stall++;
            var basis = _info.Solvable && rng.Chance(0.5)
                ? _current.WithKey(_info.FarthestKey)
                : _current.WithKey(_keys[rng.Next(_keys.Length)]);
            var next = LayoutMutations.Mutate(basis, rng)?.Canonical();
            if (next is null)
                continue;
            var info = Explore(next);
            if (!info.Solvable || info.MaxDistance < _info.MaxDistance || info.MaxDistance > ceiling)
                continue;
            if (info.MaxDistance > _best)
            {
                _best = info.MaxDistance;
                stall = 0;
            }
            Accept(next, info);
        }
    }

    private void Restart(Layout layout)
    {
        var canonical = layout.Canonical();
        var info = Explore(canonical);
        Accept(canonical, info.Aborted ? info with { MaxDistance = -1 } : info);
        _best = _info.MaxDistance;
    }

    private ClusterInfo Explore(Layout canonical)
    {
        var info = space.Explore(canonical);
        if (info.Aborted)
            return info;
        if (info.Solvable && log.Wants(info.MaxDistance, canonical.Count))
            log.Add(Candidate.Farthest(canonical, info, origin));
        return info;
    }

    private void Accept(Layout canonical, in ClusterInfo info)
    {
        _current = canonical;
        _info = info;
        _keys = space.Keys.ToArray();
    }
}
