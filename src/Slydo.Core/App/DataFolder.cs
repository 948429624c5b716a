namespace Slydo.Core.App;

/// <summary>Where the persistent data folder is: the command line, then the environment, then the user's folder.</summary>
public static class DataFolder
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "SLYDO_DATA_DIR";
    public const string FolderName = "Slydo";

    /// <summary>
    /// <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) wins, then a non-empty <c>SLYDO_DATA_DIR</c>, then
    /// "Slydo" in the user's local application-data folder. The result is a full path.
    /// </summary>
    /// <exception cref="ArgumentException"><c>--data-dir</c> is given without a folder.</exception>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> getEnvironmentVariable)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Option)
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    throw new ArgumentException($"{Option} needs a folder");
                return Path.GetFullPath(args[i + 1]);
            }
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
            {
                var value = args[i][(Option.Length + 1)..];
                if (value.Length == 0)
                    throw new ArgumentException($"{Option} needs a folder");
                return Path.GetFullPath(value);
            }
        }
        var fromEnvironment = getEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local))
            local = AppContext.BaseDirectory;
        return Path.GetFullPath(Path.Combine(local, FolderName));
    }
}
