using Slydo.Core.Puzzle;

namespace Slydo.TestSupport;

public static class SolverFixtures
{
    /// <summary>51 moves: the hardest known start for this board.</summary>
    public const string Hardest =
        "7;6;1;0;-1;51;3,2,1,1,2;0,0,0,0,3;1,1,0,0,2;2,1,0,0,2;2,4,0,0,2;3,3,0,0,2;4,0,0,0,2;5,1,0,0,3;1,0,1,0,2;0,3,1,0,3;4,4,1,0,2;0,5,1,0,2;3,5,1,0,2";

    /// <summary>Target car on (0,2),(1,2), a vertical car on (3,2),(3,3).</summary>
    public const string TwoNodes = "8;6;1;0;0;2;0,2,1,1,2;3,2,0,0,2";

    /// <summary>Moves as "car:offset" separated by spaces, or "none".</summary>
    public static string Text(IEnumerable<CarMove>? moves) => moves is null ? "none" : string.Join(" ", moves.Select(m => $"{m.carIndex}:{m.offset}"));

    public static string Text(IEnumerable<(int car, bool horizontal, int offset)>? moves) =>
        moves is null ? "none" : string.Join(" ", moves.Select(m => $"{m.car}:{m.offset}"));

    public static List<(int car, bool horizontal, int offset)>? Tuples(List<CarMove>? moves) =>
        moves?.Select(m => (m.carIndex, m.isHorizontal, m.offset)).ToList();
}
