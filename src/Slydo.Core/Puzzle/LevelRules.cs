namespace Slydo.Core.Puzzle;

/// <summary>
/// The boards a reader of level records accepts. Every level has cars of length 2 or 3 on the grid, none
/// overlapping, and one target car, lying and two cells long; on a 6-wide board it lies in row 2, the row
/// of the drawn exit and of the solver's cost.
/// </summary>
public sealed record LevelRules(int MinDimension, int MaxDimension)
{
    public const int TargetRow = 2;
    public const int TargetLength = 2;

    /// <summary>The side whose target car must lie in <see cref="TargetRow"/>.</summary>
    public const int ExitRowDimension = 6;

    /// <summary>The game: 6×6 only, as the board drawing, the solver's cost and the art assume.</summary>
    public static LevelRules Game { get; } = new(6, 6);

    /// <summary>The levels tool: 6 to 8, for dense test boards; on 7- and 8-wide boards the target car may lie in any row.</summary>
    public static LevelRules Tool { get; } = new(6, 8);

    /// <summary>"6" or "6 to 8", as the reasons name the allowed sides.</summary>
    public string Sides => MinDimension == MaxDimension ? $"{MinDimension}" : $"{MinDimension} to {MaxDimension}";
}
