namespace Slydo.Core.Generation;

/// <summary>
/// Finds one level whose minimum lies in a move band, with a fixed amount of work from a seed, so the
/// same seed gives the same level on any machine and whatever else runs: one thread, counted steps and
/// the generator's own random source, never a clock. A round draws a goal in the band and hill-climbs,
/// never past the band's top, until it meets a cluster whose hardest start is at least that hard or its
/// steps run out; its hardest level of the band is then trimmed. A round that meets none in the band
/// gives way to the next, with a fresh random source. The climb passes over clusters of more than
/// <see cref="ClimbStates"/> positions: exploring them costs the most time, and good puzzles are rarely
/// that open.
/// </summary>
public static class BandSearch
{
    /// <summary>Explorations per round.</summary>
    public const int RoundSteps = 6_000;

    public const int Rounds = 4;

    /// <summary>The largest cluster the climb explores.</summary>
    public const int ClimbStates = 30_000;

    private const int StallLimit = 400;

    private static readonly (int Min, int Max) StartPieces = (8, 14);

    /// <summary>The level's canonical start and its minimum move count, which the band holds.</summary>
    /// <exception cref="InvalidOperationException">No round met a level in the band.</exception>
    /// <exception cref="OperationCanceledException">The token was cancelled.</exception>
    public static (Layout Start, int Minimum) Find(MoveBand band, ulong seed, CancellationToken cancellationToken = default)
    {
        var space = new StateSpace(ClimbStates);
        var trimming = new StateSpace();
        for (var round = 0; round < Rounds; round++)
        {
            var rng = Rng.ForUnit(seed, round, 0);
            var goal = rng.Between(band.Min, band.Max);
            var log = new CandidateLog(band.Min, band.Max, keepPerBucket: int.MaxValue, keepAllFrom: band.Min);
            var climb = new HillClimb(space, rng, log, round);
            climb.Run(RoundSteps, StallLimit, StartPieces, band.Max, () => Reached(log, goal), cancellationToken);
            if (log.Found.Count == 0)
                continue;
            var pick = log.Found.FirstOrDefault(c => c.MinTime >= goal) ?? log.Found.MaxBy(c => c.MinTime)!;
            var trimmed = Trimming.Trim(pick, trimming, band.Max);
            return (trimmed.Start, trimmed.MinTime);
        }
        throw new InvalidOperationException($"no level of {band} moves in {Rounds} rounds of {RoundSteps} steps");
    }

    /// <summary>The last level logged is at least as hard as the goal: a step logs one level at most, and this is asked after each.</summary>
    private static bool Reached(CandidateLog log, int goal)
    {
        var found = log.Found;
        return found.Count > 0 && found[^1].MinTime >= goal;
    }
}
