using Slydo.Core.Generation;

namespace Slydo.Levels;

/// <summary>
/// Reads share codes from standard input and prints for each the full level record of its board (see
/// <see cref="CodeLevel.TryOpen"/>), or "error: reason" for a code that is mistyped or names a board
/// that cannot be played. Exits with 1 after the last line when any was in error.
/// </summary>
internal sealed class DecodeCommand : ILevelsCommand
{
    public string Name => "decode";

    public string Usage => "decode < CODES";

    public int Run(IReadOnlyList<string> arguments, CommandIO io) =>
        arguments.Count == 0 ? LineCommand.Answer(io, Decode) : LineCommand.UsageError(io, Usage);

    /// <summary>The answer line for one code.</summary>
    public static string Decode(string code) =>
        CodeLevel.TryOpen(code, out var record, out var error) ? record : LineCommand.ErrorPrefix + error;
}
