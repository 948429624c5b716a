using Slydo.TestSupport;

namespace Slydo.Levels.Tests;

internal static class LevelFiles
{
    /// <summary>
    /// Five sound levels of two packs in the menus' order, no two of them alike but for one car, each pack's first level unlocked and the rest
    /// locked, with the carriage returns, blank and return-only lines the game tolerates.
    /// </summary>
    public static readonly string Clean = string.Join("\r\n",
        "8;6;1;0;0;2;0,2,1,1,2;3,2,0,0,2",
        "8;6;2;0;-1;3;0,2,1,1,2;2,0,0,0,3;0,3,1,0,3",
        "",
        "1;6;3;0;0;1;0,2,1,1,2;3,0,0,0,2;0,0,1,0,2",
        "\r",
        "1;6;5;0;-1;2;1,2,1,1,2;4,1,0,0,2",
        SolverFixtures.Hardest.Replace("7;6;1;0;-1;", "1;6;4;0;-1;")) + "\r\n";

    /// <summary>The number the next line appended to <see cref="Clean"/> gets; a locked level there is in place.</summary>
    public const int NextLine = 8;

    /// <summary>
    /// Lines no level file should hold, from numbers past 32 bits to sizes that would take gigabytes if a
    /// board were built or searched from them; every command answers each with an error or a defect.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "1;46341;2;0;-1;3;0,2,1,1,2;3,0,0,0,3",
        "1;6;2;0;-1;3;0,2,1,1,2;3,0,0,0,2147483647",
        "1;2000;2;0;-1;3;0,2,1,1,2",
        "1;30000;2;0;-1;3;0,2,1,1,2;5,0,0,0,29990",
        "1;-6;2;0;-1;3;0,2,1,1,2",
        "1;2147483647;2;0;-1;3;0,2,1,1,2",
        "1;6;2;0;-1;3;2147483647,2,1,1,2",
        "1;6;2;0;-1;3;-2147483648,-2147483648,1,1,-2147483648",
        "1;6;2;0;-1;3;0,2,1,1,2;3,0,0,0,99999999999",
        "1;6;2;0;-1;3;0,2,1,1,2;" + string.Join(";", Enumerable.Repeat("5,5,1,0,1", 5000)),
        "1;6;2;0;-1;3;0,2,1,1,2;" + string.Join(";", Enumerable.Range(0, 40).Select(i => $"{i % 6},{i / 6},0,0,2")),
        "1" + new string(';', 100_000),
        "1;６;2;0;-1;3;0,2,1,1,2",
        "1;6;2;0;-1;3;0,2,1,1,2;" + new string(',', 100_000),
    };
}
