namespace Slydo.Core.Generation;

/// <summary>
/// Names a cluster whatever position of it was explored: the pieces of the canonical layout and the
/// smallest key among the cluster's positions.
/// </summary>
internal readonly record struct ClusterId(UInt128 Signature, ulong MinKey)
{
    public static ClusterId Of(Layout canonical, in ClusterInfo info) => new(canonical.Signature(), info.MinKey);
}
