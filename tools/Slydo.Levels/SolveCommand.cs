using System.Globalization;
using Slydo.Core.Puzzle;

namespace Slydo.Levels;

/// <summary>
/// Solves the level records read from standard input, one per line, printing one line for each: the
/// moves as "car:offset" separated by spaces (empty when the target car already stands at the exit),
/// "none" when the target car can never get out, "too large" when the search passes its budget of states,
/// or "error: reason" for a record that is not a valid level (<see cref="LevelRules.Tool"/>: sides 6 to 8).
/// Exits with 1 after the last line when any record was in error.
/// </summary>
internal sealed class SolveCommand : ILevelsCommand
{
    public const string MaxStatesOption = "--max-states";
    public const string TooLarge = "too large";

    private const string ErrorPrefix = "error: ";

    public string Name => "solve";

    public string Usage => $"solve [{MaxStatesOption} N] < RECORDS";

    public int Run(IReadOnlyList<string> arguments, CommandIO io)
    {
        if (!TryReadBudget(arguments, out var maxStates))
        {
            io.Error.WriteLine($"usage: Slydo.Levels {Usage} (N from 1 to {Map.MaxStatesLimit}, default {Map.DefaultMaxStates})");
            return ExitCodes.Usage;
        }
        var failed = false;
        while (io.Input.ReadLine() is { } line)
        {
            var answer = Solve(line.TrimEnd('\r'), maxStates);
            failed |= answer.StartsWith(ErrorPrefix, StringComparison.Ordinal);
            io.Output.WriteLine(answer);
            io.Output.Flush();
        }
        return failed ? ExitCodes.Failure : ExitCodes.Success;
    }

    /// <summary>The answer line for one record.</summary>
    public static string Solve(string record, int maxStates = Map.DefaultMaxStates)
    {
        if (LevelValidator.Check(record, LevelRules.Tool) is { } reason)
            return ErrorPrefix + reason;
        var result = new Map(record).Solve(maxStates);
        return result.Outcome switch
        {
            SolverOutcome.Solved => MoveText.Format(result.Moves),
            SolverOutcome.NoWayOut => MoveText.None,
            SolverOutcome.TooLarge => TooLarge,
            _ => ErrorPrefix + result.Refusal,
        };
    }

    private static bool TryReadBudget(IReadOnlyList<string> arguments, out int maxStates)
    {
        maxStates = Map.DefaultMaxStates;
        if (arguments.Count == 0)
            return true;
        return arguments.Count == 2 && arguments[0] == MaxStatesOption
            && int.TryParse(arguments[1], NumberStyles.None, CultureInfo.InvariantCulture, out maxStates)
            && maxStates is >= 1 and <= Map.MaxStatesLimit;
    }
}
