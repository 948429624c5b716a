namespace Slydo.Core.Generation;

/// <summary>
/// Finds one level whose minimum lies in a move band, with a fixed amount of work from a seed, so the
/// same seed gives the same level on any machine and whatever else runs: one thread, counted steps and
/// the generator's own random source, never a clock. A round draws a goal in the band and hill-climbs,
/// never more than <see cref="Lift"/> past the band's top, until it meets a cluster whose hardest start
/// lies that far beyond the goal or its steps run out. The level is a position of that cluster drawn
/// among those at most the goal and at least <see cref="Lift"/> below its hardest start: climbs from
/// different seeds often end in the same few clusters, whose hardest starts would repeat, while the
/// positions a little easier are many. It is then trimmed until every piece matters. A round that meets
/// no cluster in the band gives way to the next, with a fresh random source. The climb passes over
/// clusters of more than <see cref="ClimbStates"/> positions: exploring them costs the most time, and
/// good puzzles are rarely that open.
/// </summary>
public static class BandSearch
{
    /// <summary>Explorations per round.</summary>
    public const int RoundSteps = 6_000;

    public const int Rounds = 4;

    /// <summary>The largest cluster the climb explores.</summary>
    public const int ClimbStates = 30_000;

    /// <summary>How many moves the cluster's hardest start lies beyond the level.</summary>
    public const int Lift = 1;

    /// <summary>The fewest positions the level is drawn among: easier ones join until there are as many.</summary>
    public const int Choices = 32;

    private const int StallLimit = 400;

    private static readonly (int Min, int Max) StartPieces = (8, 14);

    /// <summary>The level's canonical start and its minimum move count, which the band holds.</summary>
    /// <exception cref="InvalidOperationException">No round met a level in the band.</exception>
    /// <exception cref="OperationCanceledException">The token was cancelled.</exception>
    public static (Layout Start, int Minimum) Find(MoveBand band, ulong seed, CancellationToken cancellationToken = default)
    {
        var climbing = new StateSpace(ClimbStates);
        var measuring = new StateSpace();
        for (var round = 0; round < Rounds; round++)
        {
            var rng = Rng.ForUnit(seed, round, 0);
            var goal = rng.Between(band.Min, band.Max);
            var log = new CandidateLog(band.Min, band.Max + Lift, keepPerBucket: int.MaxValue, keepAllFrom: band.Min);
            var climb = new HillClimb(climbing, rng, log, round);
            climb.Run(RoundSteps, StallLimit, StartPieces, band.Max + Lift, () => Reached(log, goal + Lift), cancellationToken);
            if (log.Found.Count == 0)
                continue;
            var cluster = log.Found.FirstOrDefault(c => c.MinTime >= goal + Lift) ?? log.Found.MaxBy(c => c.MinTime)!;
            var top = Math.Max(band.Min, Math.Min(goal, cluster.MinTime - Lift));
            var (start, minimum) = Draw(cluster.Start, band.Min, top, measuring, rng);
            var trimmed = Trimming.Trim(new Candidate(start, minimum, 0, default, round), measuring, ceiling: minimum);
            return (trimmed.Start, trimmed.MinTime);
        }
        throw new InvalidOperationException($"no level of {band} moves in {Rounds} rounds of {RoundSteps} steps");
    }

    /// <summary>The last level logged reaches the goal: a step logs one level at most, and this is asked after each.</summary>
    private static bool Reached(CandidateLog log, int goal)
    {
        var found = log.Found;
        return found.Count > 0 && found[^1].MinTime >= goal;
    }

    /// <summary>
    /// A position of <paramref name="layout"/>'s cluster drawn evenly among those whose distance lies
    /// between a low end and <paramref name="top"/>; the low end goes down from the top, no further than
    /// <paramref name="floor"/>, until <see cref="Choices"/> positions are in.
    /// </summary>
    private static (Layout Start, int Minimum) Draw(Layout layout, int floor, int top, StateSpace space, Rng rng)
    {
        space.Explore(layout);
        var keys = space.Keys;
        var distances = space.Distances;
        var perDistance = new int[top + 1];
        foreach (var d in distances)
        {
            if (d >= 0 && d <= top)
                perDistance[d]++;
        }
        var low = top;
        var count = perDistance[top];
        while (low > floor && count < Choices)
            count += perDistance[--low];
        var nth = rng.Next(count);
        for (var k = 0; k < keys.Length; k++)
        {
            if (distances[k] < low || distances[k] > top)
                continue;
            if (nth-- == 0)
                return (layout.WithKey(keys[k]), distances[k]);
        }
        throw new InvalidOperationException("the cluster holds no position of the drawn distance");
    }
}
