using Slydo.Core.Catalogue;

namespace Slydo.Levels.Generation;

/// <summary>
/// One pack of the level file: how many levels, the range of their move counts, and levels that
/// must open or close it whatever the search finds.
/// </summary>
internal sealed record PackPlan(PackType Pack, int Count, int MinMoves, int MaxMoves, string? FirstRecord = null, string? LastRecord = null)
{
    /// <summary>The first character of the pack's records.</summary>
    public int Digit => Packs.Of(Pack).Digit;
}
