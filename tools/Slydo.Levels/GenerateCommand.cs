using Slydo.Core.Generation;

namespace Slydo.Levels;

/// <summary>Writes a complete level file for a plan; the same seed gives the same file whatever the number of jobs.</summary>
internal sealed class GenerateCommand(LevelPlan plan) : ILevelsCommand
{
    public GenerateCommand() : this(LevelPlan.Default) { }

    public string Name => "generate";

    public string Usage => "generate --seed N --out PATH [--jobs J]";

    public int Run(IReadOnlyList<string> arguments, CommandIO io)
    {
        ulong? seed = null;
        string? output = null;
        var jobs = Environment.ProcessorCount;
        for (var i = 0; i < arguments.Count; i++)
        {
            var value = i + 1 < arguments.Count ? arguments[i + 1] : null;
            switch (arguments[i])
            {
                case "--seed" when ulong.TryParse(value, out var s):
                    seed = s;
                    i++;
                    break;
                case "--out" when !string.IsNullOrWhiteSpace(value):
                    output = value;
                    i++;
                    break;
                case "--jobs" when int.TryParse(value, out var j) && j > 0:
                    jobs = j;
                    i++;
                    break;
                default:
                    io.Error.WriteLine($"generate: unexpected argument \"{arguments[i]}\"");
                    return UsageError(io);
            }
        }
        if (seed is null || output is null)
            return UsageError(io);
        IReadOnlyList<string> records;
        try
        {
            records = new LevelGenerator(plan, seed.Value, jobs, io.Error).Generate();
        }
        catch (InvalidOperationException e)
        {
            io.Error.WriteLine($"generate: {e.Message}");
            return ExitCodes.Failure;
        }
        try
        {
            Write(output, records);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            io.Error.WriteLine($"generate: cannot write {output}: {e.Message}");
            return ExitCodes.Failure;
        }
        io.Error.WriteLine($"generate: wrote {records.Count} levels to {output}");
        return ExitCodes.Success;
    }

    /// <summary>Writes beside the destination first, so a failed run never leaves half a file.</summary>
    private static void Write(string path, IReadOnlyList<string> records)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        File.WriteAllText(temporary, string.Concat(records.Select(r => r + "\n")));
        File.Move(temporary, full, overwrite: true);
    }

    private int UsageError(CommandIO io)
    {
        io.Error.WriteLine($"usage: Slydo.Levels {Usage}");
        return ExitCodes.Usage;
    }
}
