/*
 * Holds the result of one run, its exit code and the lines of both streams, and produces it in
 * process by handing string readers and writers to CommandDispatcher.
 */
namespace Slydo.Levels.Tests;

/// <summary>Runs a command of the levels tool on text streams.</summary>
internal sealed record ToolRun(int ExitCode, string[] Output, string[] Error)
{
    public static readonly ILevelsCommand[] Commands = [new SolveCommand(), new VerifyCommand(), new StatsCommand(), new CodeCommand(), new DecodeCommand(), new DailyCommand()];

    public static ToolRun Of(string input, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CommandDispatcher.Run(Commands, args, new CommandIO(new StringReader(input), output, error));
        return new ToolRun(code, Lines(output), Lines(error));
    }

    /// <summary>
    /// Text that ends in a line break splits into one empty last piece, which is dropped; "a\n"
    /// gives one line and an empty text gives none.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split('\n').Select(l => l.TrimEnd('\r')).SkipLast(1).ToArray();
}
