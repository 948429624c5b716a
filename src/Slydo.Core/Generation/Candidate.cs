namespace Slydo.Core.Generation;

/// <summary>
/// A possible level: a canonical start position, its minimum move count, the size of its cluster
/// (the positions the level can reach) and the work unit that found it.
/// </summary>
internal sealed record Candidate(Layout Start, int MinTime, int States, ClusterId Cluster, int Origin)
{
    /// <summary>The hardest start of the cluster <paramref name="info"/> describes, found from <paramref name="canonical"/>.</summary>
    public static Candidate Farthest(Layout canonical, in ClusterInfo info, int origin) =>
        new(canonical.WithKey(info.FarthestKey), info.MaxDistance, info.Size, ClusterId.Of(canonical, info), origin);

    public int Pieces => Start.Count;
}
