namespace Slydo.Core.Generation;

/// <summary>
/// The candidates one work unit keeps, in the order it found them, at most one per cluster. Easy
/// clusters are plentiful, so only the first few of each move count (and piece count) are kept;
/// from <c>keepAllFrom</c> moves on every one is.
/// </summary>
internal sealed class CandidateLog(int floor, int ceiling, int keepPerBucket, int keepAllFrom)
{
    private readonly HashSet<ClusterId> _clusters = new();
    private readonly List<Candidate> _found = new();
    private readonly Dictionary<(int MinTime, int Pieces), int> _bucketCount = new();

    public IReadOnlyList<Candidate> Found => _found;

    /// <summary>Whether a cluster of this difficulty would be kept; saves building the candidate when not.</summary>
    public bool Wants(int minTime, int pieces) =>
        minTime >= floor && minTime <= ceiling
        && (minTime >= keepAllFrom || _bucketCount.GetValueOrDefault((minTime, pieces)) < keepPerBucket);

    public void Add(Candidate candidate)
    {
        if (!Wants(candidate.MinTime, candidate.Pieces) || !_clusters.Add(candidate.Cluster))
            return;
        _found.Add(candidate);
        var bucket = (candidate.MinTime, candidate.Pieces);
        _bucketCount[bucket] = _bucketCount.GetValueOrDefault(bucket) + 1;
    }
}
