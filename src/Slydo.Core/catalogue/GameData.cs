namespace Slydo.Core.Catalogue;

/// <summary>The catalogue of all levels and the player's progress through it.</summary>
public sealed partial class GameData
{
    /// <summary>
    /// The rating table, in lookup order: the first entry whose key (largest minTime served) is at
    /// least a level's minTime gives its three-star and two-star margins.
    /// </summary>
    public static readonly IReadOnlyList<KeyValuePair<int, StarCount>> starDic =
    [
        new(9, new StarCount(3, 10)),
        new(14, new StarCount(4, 10)),
        new(16, new StarCount(5, 10)),
        new(18, new StarCount(6, 11)),
        new(20, new StarCount(7, 12)),
        new(22, new StarCount(8, 13)),
        new(24, new StarCount(9, 14)),
        new(26, new StarCount(10, 15)),
        new(28, new StarCount(11, 16)),
        new(30, new StarCount(12, 17)),
        new(32, new StarCount(13, 18)),
        new(34, new StarCount(14, 19)),
        new(100, new StarCount(15, 20)),
    ];
}
