namespace Slydo.Levels;

/// <summary>Picks the command named by the first argument and runs it on the rest.</summary>
internal static class CommandDispatcher
{
    public static int Run(IReadOnlyList<ILevelsCommand> commands, IReadOnlyList<string> args, CommandIO io)
    {
        if (args.Count == 1 && args[0] is "-h" or "--help" or "help")
        {
            io.Output.WriteLine(UsageText(commands));
            return ExitCodes.Success;
        }
        var command = args.Count > 0 ? commands.FirstOrDefault(c => c.Name == args[0]) : null;
        if (command is null)
        {
            if (args.Count > 0)
                io.Error.WriteLine($"unknown command \"{args[0]}\"");
            io.Error.WriteLine(UsageText(commands));
            return ExitCodes.Usage;
        }
        return command.Run(args.Skip(1).ToList(), io);
    }

    public static string UsageText(IReadOnlyList<ILevelsCommand> commands) =>
        "usage: Slydo.Levels " + string.Join(" | ", commands.Select(c => c.Usage));
}
