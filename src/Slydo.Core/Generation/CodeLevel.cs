using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Generation;

/// <summary>
/// Boards that travel as share codes: the code of a level's start, and the level a code opens outside
/// the packs, filed under the pack whose move band holds its minimum.
/// </summary>
public static class CodeLevel
{
    /// <summary>The share code of the start position of <paramref name="map"/>, whatever moves have been made on it since.</summary>
    /// <exception cref="ArgumentException">The level is not a valid level of the game.</exception>
    public static string CodeOf(Map map) =>
        TryCodeOf(map.m_initString, out var code, out var error) ? code : throw new ArgumentException(error, nameof(map));

    /// <summary>The share code of the start of the level <paramref name="record"/>, or why it has none: the reason <see cref="LevelValidator"/> gives.</summary>
    public static bool TryCodeOf(string record, [NotNullWhen(true)] out string? code, out string error)
    {
        code = null;
        if (LevelValidator.Check(record, LevelRules.Game) is { } problem)
        {
            error = problem;
            return false;
        }
        code = ShareCode.Encode(new Map(record).cars);
        error = "";
        return true;
    }

    /// <summary>
    /// The full level record of the board a code names: the pack digit of <see cref="MoveBands.PackFor"/>,
    /// id 0, no record, unlocked, and the solver's minimum; the cars as the code gives them. Runs the
    /// solver, so call it off the main thread.
    /// </summary>
    /// <param name="code">The code as typed: case, spaces and dashes do not matter.</param>
    /// <param name="record">The level record when the code opens a level.</param>
    /// <param name="error">Why it does not: a mistyped code, or a board that cannot be played or is too large to solve.</param>
    /// <param name="maxStates">The solver's state budget.</param>
    /// <param name="cancellationToken">Stops the solver.</param>
    /// <exception cref="OperationCanceledException">The token was cancelled.</exception>
    public static bool TryOpen(string code, [NotNullWhen(true)] out string? record, out string error,
        int maxStates = Map.DefaultMaxStates, CancellationToken cancellationToken = default)
    {
        record = null;
        if (!ShareCode.TryDecode(code, out var cars, out error))
            return false;
        var board = Record(0, 0, cars);
        if (LevelValidator.Check(board, LevelRules.Game) is { } problem)
        {
            error = problem;
            return false;
        }
        var result = new Map(board).Solve(maxStates, cancellationToken);
        switch (result.Outcome)
        {
            case SolverOutcome.NoWayOut:
                error = "the red car can never get out of this board";
                return false;
            case SolverOutcome.TooLarge:
                error = "this board is too large to solve";
                return false;
            case SolverOutcome.NotServed:
                error = result.Refusal ?? "the solver does not serve this board";
                return false;
        }
        var minimum = result.Moves!.Count;
        if (minimum == 0)
        {
            error = "the red car already stands at the exit";
            return false;
        }
        record = Record(MoveBands.PackFor(minimum).Digit, minimum, cars);
        error = "";
        return true;
    }

    /// <summary>A level record outside the packs: id 0, no record, unlocked.</summary>
    public static string Record(int packDigit, int minimum, IEnumerable<Car> cars) =>
        string.Create(CultureInfo.InvariantCulture, $"{packDigit};{ShareCode.Side};0;0;0;{minimum};")
        + string.Join(';', cars.Select(c => string.Create(CultureInfo.InvariantCulture,
            $"{c.position.x},{c.position.y},{(c.isHorizontal ? 1 : 0)},{(c.isTargetCar ? 1 : 0)},{c.length}")));
}
