namespace Slydo.LevelGeneration;

/// <summary><c>generate --seed N --out PATH [--jobs J]</c>: writes a complete level file.</summary>
internal static class GenerateCommand
{
    public static int Run(string[] args, TextWriter error) => Run(args, error, LevelPlan.Default);

    public static int Run(string[] args, TextWriter error, LevelPlan plan)
    {
        ulong? seed = null;
        string? output = null;
        var jobs = Environment.ProcessorCount;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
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
                    error.WriteLine($"generate: unexpected argument '{args[i]}'");
                    return Usage(error);
            }
        }
        if (seed is null || output is null)
            return Usage(error);
        IReadOnlyList<string> records;
        try
        {
            records = new LevelGenerator(plan, seed.Value, jobs, error).Generate();
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine($"generate: {e.Message}");
            return 1;
        }
        Write(output, records);
        error.WriteLine($"generate: wrote {records.Count} levels to {output}");
        return 0;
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

    private static int Usage(TextWriter error)
    {
        error.WriteLine("usage: Slydo.Levels generate --seed N --out PATH [--jobs J]");
        return 2;
    }
}
