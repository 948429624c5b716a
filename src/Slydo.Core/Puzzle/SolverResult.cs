namespace Slydo.Core.Puzzle;

/// <summary>The answer of <see cref="Map.Solve"/>: how the search ended, the moves when it found them, the reason when it refused the board.</summary>
public sealed record SolverResult(SolverOutcome Outcome, List<CarMove>? Moves = null, string? Refusal = null)
{
    public static SolverResult Solved(List<CarMove> moves) => new(SolverOutcome.Solved, moves);

    public static readonly SolverResult NoWayOut = new(SolverOutcome.NoWayOut);

    public static readonly SolverResult TooLarge = new(SolverOutcome.TooLarge);

    public static SolverResult NotServed(string reason) => new(SolverOutcome.NotServed, Refusal: reason);
}
