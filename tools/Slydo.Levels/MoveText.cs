using Slydo.Core.Puzzle;

namespace Slydo.Levels;

/// <summary>The text form of a solution: "car:offset" per move, separated by single spaces; "none" for no solution.</summary>
internal static class MoveText
{
    public const string None = "none";

    public static string Format(IReadOnlyList<CarMove>? moves) =>
        moves is null ? None : string.Join(' ', moves.Select(m => $"{m.carIndex}:{m.offset}"));
}
