using Slydo.Core.Generation;

namespace Slydo.Levels;

/// <summary>
/// Prints the share code of each level record read from standard input, one line each, or
/// "error: reason" for a record that is not a valid level of the game. Exits with 1 after the last line when any was in error.
/// </summary>
internal sealed class CodeCommand : ILevelsCommand
{
    public string Name => "code";

    public string Usage => "code < RECORDS";

    public int Run(IReadOnlyList<string> arguments, CommandIO io) =>
        arguments.Count == 0 ? LineCommand.Answer(io, Code) : LineCommand.UsageError(io, Usage);

    /// <summary>The answer line for one record.</summary>
    public static string Code(string record) =>
        CodeLevel.TryCodeOf(record, out var code, out var error) ? code : LineCommand.ErrorPrefix + error;
}
