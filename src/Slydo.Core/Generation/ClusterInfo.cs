namespace Slydo.Core.Generation;

/// <summary>
/// What exploring one position found about the set of positions reachable from it (its cluster).
/// Distances count moves to the nearest position with the target car at the right edge, which is
/// the game's minimum move count including the final drive-out.
/// </summary>
public readonly record struct ClusterInfo(
    int Size,
    int MaxDistance,
    int StartDistance,
    ulong FarthestKey,
    int FarthestCount,
    ulong MinKey,
    bool Aborted)
{
    /// <summary>Some position of the cluster lets the target car out.</summary>
    public bool Solvable => MaxDistance >= 0;
}
