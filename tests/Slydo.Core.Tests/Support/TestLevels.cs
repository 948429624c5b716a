using System.Text;
using Slydo.Core.Catalogue;

namespace Slydo.Core.Tests.Support;

/// <summary>Level resources for tests: every pack's first level unlocked, the others locked.</summary>
public static class TestLevels
{
    /// <summary>A level record of <paramref name="pack"/>; <paramref name="index"/> varies the id and the second car.</summary>
    public static string Record(PackType pack, int index, bool locked, int minTime = 7) =>
        $"{(int)pack + 1};6;{index + 1};0;{(locked ? -1 : 0)};{minTime};1,2,1,1,2;{3 + index % 3},0,0,0,3";

    public static string Resource(params (PackType pack, int count)[] packs)
    {
        var text = new StringBuilder();
        foreach (var (pack, count) in packs)
            for (var i = 0; i < count; i++)
                text.Append(Record(pack, i, locked: i > 0)).Append('\n');
        return text.ToString();
    }
}
