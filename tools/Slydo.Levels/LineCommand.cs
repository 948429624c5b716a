namespace Slydo.Levels;

/// <summary>The shape of the commands that answer standard input line by line.</summary>
internal static class LineCommand
{
    public const string ErrorPrefix = "error: ";

    /// <summary>Answers every line at once; exits with 1 after the last one when any answer was an error.</summary>
    public static int Answer(CommandIO io, Func<string, string> answer)
    {
        var failed = false;
        while (io.Input.ReadLine() is { } line)
        {
            var text = answer(line.TrimEnd('\r'));
            failed |= text.StartsWith(ErrorPrefix, StringComparison.Ordinal);
            io.Output.WriteLine(text);
            io.Output.Flush();
        }
        return failed ? ExitCodes.Failure : ExitCodes.Success;
    }

    public static int UsageError(CommandIO io, string usage)
    {
        io.Error.WriteLine($"usage: Slydo.Levels {usage}");
        return ExitCodes.Usage;
    }
}
