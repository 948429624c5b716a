using Slydo.Core.Puzzle;

namespace Slydo.Levels;

/// <summary>
/// Solves the level records read from standard input, one per line, printing one line for each: the
/// moves as "car:offset" separated by spaces (empty when the target car already stands at the exit),
/// "none" when the target car can never get out, or "error: reason" for a record that cannot be
/// solved. Exits with 1 after the last line when any record was in error.
/// </summary>
internal sealed class SolveCommand : ILevelsCommand
{
    public string Name => "solve";

    public string Usage => "solve < RECORDS";

    public int Run(IReadOnlyList<string> arguments, CommandIO io)
    {
        if (arguments.Count != 0)
        {
            io.Error.WriteLine($"usage: Slydo.Levels {Usage}");
            return ExitCodes.Usage;
        }
        var failed = false;
        while (io.Input.ReadLine() is { } line)
        {
            var answer = Solve(line.TrimEnd('\r'));
            failed |= answer.StartsWith(ErrorPrefix, StringComparison.Ordinal);
            io.Output.WriteLine(answer);
            io.Output.Flush();
        }
        return failed ? ExitCodes.Failure : ExitCodes.Success;
    }

    private const string ErrorPrefix = "error: ";

    /// <summary>The answer line for one record.</summary>
    public static string Solve(string record)
    {
        Map map;
        try
        {
            map = new Map(record);
        }
        catch (LevelRecordException e)
        {
            return ErrorPrefix + e.Reason;
        }
        if (map.SolverRefusal() is { } refusal)
            return ErrorPrefix + refusal;
        return MoveText.Format(map.FindSolution());
    }
}
