using System.Diagnostics.CodeAnalysis;

namespace Slydo.Core.Catalogue;

/// <summary>The table of the nine packs: the one place that knows a pack's names, places and fields.</summary>
public static class Packs
{
    /// <summary>The packs in <see cref="PackType"/> order, the order of the save file.</summary>
    public static readonly IReadOnlyList<PackInfo> All =
    [
        new(PackType.Beginner, 1, 0, 2, "CASUAL PACK", "CASUAL", "C", 2,
            gd => ref gd.BeginnerPack, gd => ref gd.BeginnerPackCount, gd => ref gd.BeginnerPackFinish),
        new(PackType.VeryEasy, 2, 1, 3, "NORMAL PACK", "NORMAL", "D", 3,
            gd => ref gd.VeryEasyPack, gd => ref gd.VeryEasyPackCount, gd => ref gd.VeryEasyPackFinish),
        new(PackType.Easy, 3, 2, 4, "MEDIUM PACK", "MEDIUM", "E", 4,
            gd => ref gd.EasyPack, gd => ref gd.EasyPackCount, gd => ref gd.EasyPackFinish),
        new(PackType.Medium, 4, 3, 5, "HARD PACK", "HARD", "F", 5,
            gd => ref gd.MediumPack, gd => ref gd.MediumPackCount, gd => ref gd.MediumPackFinish),
        new(PackType.Hard, 5, 4, 6, "ADVANCE PACK", "ADVANCE", "G", 6,
            gd => ref gd.HardPack, gd => ref gd.HardPackCount, gd => ref gd.HardPackFinish),
        new(PackType.VeryHard, 6, 5, 7, "EXPERT PACK", "EXPERT", "H", 7,
            gd => ref gd.VeryHardPack, gd => ref gd.VeryHardPackCount, gd => ref gd.VeryHardPackFinish),
        new(PackType.Expert, 7, 6, 8, "MASTER PACK", "MASTER", "I", 8,
            gd => ref gd.ExpertPack, gd => ref gd.ExpertPackCount, gd => ref gd.ExpertPackFinish),
        new(PackType.New, 8, 7, 0, "BEGINNER PACK", "BEGINNER", "A", 0,
            gd => ref gd.NewPack, gd => ref gd.NewPackCount, gd => ref gd.NewPackFinish),
        new(PackType.Exercise, 9, 8, 1, "EXERCISE PACK", "EXERCISE", "B", 1,
            gd => ref gd.ExercisePack, gd => ref gd.ExercisePackCount, gd => ref gd.ExercisePackFinish),
    ];

    /// <summary>The packs in the order the menus list them: New, Exercise, then Beginner to Expert.</summary>
    public static readonly IReadOnlyList<PackInfo> InMenuOrder = [.. All.OrderBy(p => p.MenuOrder)];

    /// <summary>The packs in the order the analytics count the game's levels.</summary>
    public static readonly IReadOnlyList<PackInfo> InAnalyticsOrder = [.. All.OrderBy(p => p.AnalyticsOrder)];

    private static readonly Dictionary<PackType, PackInfo> ByType = All.ToDictionary(p => p.Type);

    /// <summary>The entry of <paramref name="type"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> names no pack.</exception>
    public static PackInfo Of(PackType type) =>
        ByType.TryGetValue(type, out var pack) ? pack : throw new ArgumentOutOfRangeException(nameof(type), type, "not a pack");

    public static bool TryOf(PackType type, [NotNullWhen(true)] out PackInfo? pack) => ByType.TryGetValue(type, out pack);

    /// <summary>The pack whose records start with <paramref name="digit"/>, a character "1" to "9".</summary>
    public static bool TryFromDigit(char digit, [NotNullWhen(true)] out PackInfo? pack)
    {
        foreach (var p in All)
        {
            if (p.Digit == digit - '0')
            {
                pack = p;
                return true;
            }
        }
        pack = null;
        return false;
    }

    /// <summary>The pack that the stored setting "Pack" names with <paramref name="value"/>.</summary>
    public static bool TryFromStored(int value, [NotNullWhen(true)] out PackInfo? pack)
    {
        foreach (var p in All)
        {
            if (p.StoredValue == value)
            {
                pack = p;
                return true;
            }
        }
        pack = null;
        return false;
    }
}
