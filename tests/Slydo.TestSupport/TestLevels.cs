using System.Text;
using Slydo.Core.Catalogue;

namespace Slydo.TestSupport;

/// <summary>Level resources and save files for the menu tests.</summary>
public static class TestLevels
{
    /// <summary>A level of <paramref name="pack"/>: the red car at (0, 2), a vertical truck at (3 + index mod 3, 0), a horizontal truck at (3, 5).</summary>
    public static string Record(PackType pack, int index, bool locked, int minTime = 7) =>
        $"{(int)pack + 1};6;{index + 1};0;{(locked ? -1 : 0)};{minTime};0,2,1,1,2;{3 + index % 3},0,0,0,3;3,5,1,0,3";

    /// <summary>Packs of the given sizes; every pack's first level unlocked, the others locked.</summary>
    public static string Resource(params (PackType pack, int count)[] packs)
    {
        var text = new StringBuilder();
        foreach (var (pack, count) in packs)
            for (var i = 0; i < count; i++)
                text.Append(Record(pack, i, locked: i > 0)).Append('\n');
        return text.ToString();
    }

    /// <summary>Every pack with a few levels, so each has a first level to play.</summary>
    public static string AllPacks(int count = 3) =>
        Resource(GameData.AllPacks.Select(p => (p, count)).ToArray());

    /// <summary>
    /// A save file: for each pack the best results of its first levels in order (0: unplayed, unlocked); the
    /// level after those is unlocked too, the rest locked.
    /// </summary>
    public static string Save(params (PackType pack, int count, int[] records)[] packs)
    {
        var text = new StringBuilder();
        foreach (var (pack, count, records) in packs)
        {
            for (var i = 0; i < count; i++)
            {
                var record = i < records.Length ? records[i] : 0;
                var locked = i > records.Length;
                text.Append($"{(int)pack + 1};6;{i + 1};{record};{(locked ? -1 : 0)};7\n");
            }
        }
        return text.ToString();
    }

    /// <summary>The settings of a player who has started once already (no tutorial).</summary>
    public static Dictionary<string, int> Returning(PackType pack = PackType.New, int level = 1) => new()
    {
        [SettingKeys.FirstEnter] = 1,
        [SettingKeys.Pack] = (int)pack,
        [SettingKeys.Level] = level,
    };
}
