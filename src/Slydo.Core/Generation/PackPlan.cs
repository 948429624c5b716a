using Slydo.Core.Catalogue;

namespace Slydo.Core.Generation;

/// <summary>
/// One pack of the level file: how many levels, and levels that must open or close it whatever the
/// search finds. The others keep to the pack's move band.
/// </summary>
public sealed record PackPlan(PackType Pack, int Count, string? FirstRecord = null, string? LastRecord = null)
{
    /// <summary>The first character of the pack's records.</summary>
    public int Digit => Packs.Of(Pack).Digit;

    public MoveBand Band => MoveBands.Of(Pack);
}
