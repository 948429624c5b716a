using Slydo.Core.Catalogue;

namespace Slydo.Core.Generation;

/// <summary>
/// The minimum move counts each pack's levels keep: the one place that knows a pack's difficulty. The
/// generator fills the packs within them, a shared board is filed under one, and the daily puzzle takes
/// the band of its weekday's pack.
/// </summary>
public static class MoveBands
{
    private static readonly Dictionary<PackType, MoveBand> ByPack = new()
    {
        [PackType.New] = new(3, 9),
        [PackType.Exercise] = new(4, 16),
        [PackType.Beginner] = new(5, 10),
        [PackType.VeryEasy] = new(9, 14),
        [PackType.Easy] = new(13, 18),
        [PackType.Medium] = new(17, 23),
        [PackType.Hard] = new(22, 29),
        [PackType.VeryHard] = new(28, 36),
        [PackType.Expert] = new(38, 60),
    };

    /// <summary>The band of <paramref name="pack"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="pack"/> names no pack.</exception>
    public static MoveBand Of(PackType pack) =>
        ByPack.TryGetValue(pack, out var band) ? band : throw new ArgumentOutOfRangeException(nameof(pack), pack, "not a pack");

    /// <summary>
    /// The pack a board of <paramref name="minimum"/> moves belongs to: the first in menu order whose band
    /// holds it; between or beyond the bands, the one whose band comes closest (the later in menu order on a tie).
    /// </summary>
    public static PackInfo PackFor(int minimum)
    {
        PackInfo? nearest = null;
        var nearestDistance = int.MaxValue;
        foreach (var pack in Packs.InMenuOrder)
        {
            var distance = Of(pack.Type).DistanceTo(minimum);
            if (distance == 0)
                return pack;
            if (distance <= nearestDistance)
            {
                nearest = pack;
                nearestDistance = distance;
            }
        }
        return nearest!;
    }
}
