using Slydo.TestSupport;

namespace Slydo.Levels.Tests;

internal static class LevelFiles
{
    /// <summary>Five sound levels of three packs, no two of them alike but for one car, with the carriage returns, blank and return-only lines the game tolerates.</summary>
    public static readonly string Clean = string.Join("\r\n",
        "8;6;1;0;0;2;0,2,1,1,2;3,2,0,0,2",
        "8;6;2;0;-1;3;0,2,1,1,2;2,0,0,0,3;0,3,1,0,3",
        "",
        "1;6;3;0;0;1;0,2,1,1,2;3,0,0,0,2;0,0,1,0,2",
        "\r",
        SolverFixtures.Hardest.Replace("7;6;1;", "7;6;4;"),
        "1;6;5;0;-1;2;1,2,1,1,2;4,1,0,0,2") + "\r\n";

    /// <summary>The number the next line appended to <see cref="Clean"/> gets.</summary>
    public const int NextLine = 8;
}
